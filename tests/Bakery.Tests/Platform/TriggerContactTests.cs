/*
 * Drives trigger contacts through a headless host, one step at a time, and counts the enter and
 * exit calls a handler receives. Objects are moved by setting their position, and contacts are
 * worked out when the host steps, so a Step must follow each move before the counts mean anything.
 * One test checks where shapes begin to touch, the other that a destroyed object leaves its
 * contact properly and can be collected.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class TriggerContactTests
{
    private sealed class Counter : Component, ITriggerHandler
    {
        public int Entered, Exited;
        public void OnTriggerEnter2D(Collider2D other) => Entered++;
        public void OnTriggerExit2D(Collider2D other) => Exited++;
    }

    /// <summary>
    /// At (0.56, 0.56) the centres are 0.792 apart, just inside 0.8. For the turned box, 0.95 -
    /// 0.707 leaves 0.243, less than the small circle's 0.3, while 1.1 leaves 0.393. At (0.9, 0.9)
    /// the bounding boxes overlap but the shapes do not, since the box's face lies only 0.5 out
    /// along the diagonal.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Pairs => new()
    {
        // Circles of radius 0.5 and 0.3: they touch at a distance of 0.8, which their outline polygons alone would miss.
        { "circle", new(0.79f, 0), true },
        { "circle", new(0.56f, 0.56f), true },
        { "circle", new(0.82f, 0), false },
        // A 1x1 box turned 45 degrees reaches 0.707 along the axis.
        { "box", new(0.95f, 0), true },
        { "box", new(1.1f, 0), false },
        { "box", new(0.9f, 0.9f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ContactsBeginAndEndAtTheShapesEdges(string shape, Vector2 at, bool touching)
    {
        var host = new HeadlessHost();
        var a = new GameObject("A");
        if (shape == "circle") a.AddComponent<CircleCollider2D>().Radius = 0.5f;
        else
        {
            a.AddComponent<BoxCollider2D>().Size = Vector2.One;
            a.Transform.LocalRotation = 45;
        }
        var counter = a.AddComponent<Counter>();
        var b = new GameObject("B");
        b.AddComponent<CircleCollider2D>().Radius = 0.3f;
        b.Transform.LocalPosition = new Vector2(5, 5);
        // A first step with the shapes far apart sets a state without contact, so the next one
        // shows a contact beginning.
        host.Step();
        b.Transform.LocalPosition = at;
        host.Step();
        Assert.Equal(touching ? 1 : 0, counter.Entered);
        b.Transform.LocalPosition = new Vector2(5, 5);
        host.Step();
        Assert.Equal(touching ? 1 : 0, counter.Exited);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollidersObjectGoneAfterItsContactsIsNotKeptAlive(bool destroyedWhileTouching)
    {
        var host = new HeadlessHost();
        var stays = new GameObject("Stays");
        stays.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var counter = stays.AddComponent<Counter>();
        var gone = TouchAndDestroy(host, destroyedWhileTouching);
        host.Step(3);

        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        // An object with a finalizer is freed only by a collection after that finalizer has run,
        // hence the second pass.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);

        Assert.False(gone.IsAlive, "the destroyed collider's object is still held");
        Assert.Equal(1, counter.Entered);
        // Destruction while touching must still deliver the exit, and leaving first must not
        // deliver it twice.
        Assert.Equal(1, counter.Exited);
    }

    // Kept out of the test's own frame, so no local keeps the object reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TouchAndDestroy(HeadlessHost host, bool whileTouching)
    {
        var visitor = new GameObject("Visitor");
        visitor.AddComponent<CircleCollider2D>().Radius = 0.3f;
        // Neither object has been moved, so both circles sit at the same place and touch in this
        // step.
        host.Step();
        if (!whileTouching)
        {
            visitor.Transform.LocalPosition = new Vector2(5, 5);
            host.Step();
        }
        host.Game.Destroy(visitor);
        host.Step();
        // A weak reference lets the caller ask whether the object survives without keeping it
        // alive.
        return new WeakReference(visitor);
    }
}
