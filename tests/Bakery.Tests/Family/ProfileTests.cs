using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Family;

/// <summary>A save for each child: the picker at the start, and each child's game on their own file.</summary>
public sealed class ProfileTests : IDisposable
{
    private readonly FamilyFolder _family = new();

    public void Dispose() => _family.Dispose();

    /// <summary>With one child the start is as it always was; with more, the picker waits with one picture each.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePickerShowsOnlyWhenSeveralChildrenPlay(int children)
    {
        _family.WriteSave(1, 40);
        var more = new[] { ("cat", "pink"), ("dog", "blue"), ("frog", "green") };
        _family.AddChildren(more.Take(children - 1).ToArray());
        var host = _family.Start();
        var sawPicker = false;
        host.StepUntil(() => (sawPicker |= FamilyFolder.PickerShown(host)) || host.SceneName == SceneNames.Splash, 60 * 5, "picker or splash");
        Assert.Equal(children > 1, sawPicker);
        if (!sawPicker) return;
        var shown = Enumerable.Range(1, ProfileList.MaxChildren).Count(i => host.Game.Find(ProfilePicker.PopUpName + "/" + PopupAnimations.Holder +
            "/Body/ContentHolder/" + ProfilePicker.ChildPrefix + i) is not null);
        Assert.Equal(children, shown);
        // The start waits for a pick: the back key again and again leaves the picker where it is.
        for (var i = 0; i < 6; i++) host.Back();
        host.StepSeconds(3f);
        Assert.True(FamilyFolder.PickerShown(host));
        Assert.Equal(SceneNames.Intro, host.SceneName);
    }
}
