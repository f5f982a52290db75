using Bakery.Shell;
using Bakery.State;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>What a child does at the decorating table sounds like what it is, not like a button.</summary>
public sealed class DecoratingSoundsTests
{
    public static TheoryData<string, string> Actions => new()
    {
        // what the child does, the sound it makes
        { "base", "Plop" },
        { "cream", "Squish" },
        { "fruit", "Plop" },
        { "bin", "Munch" },
        { "camera", "Shutter" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public async Task EachActionHasItsOwnSound(string action, string sound)
    {
        await SoundManager.BeginGeneration();
        var host = Live();
        SoundManager.soundOn = 1;
        var sounds = SoundManager.Instance;
        if (action != "base") Place(host, "m1_01");
        if (action is "bin") Place(host, "m4_04");
        // The item's menu is open and its button in view before the sounds are listened to.
        var item = action switch { "base" => "m1_01", "cream" => "m2_02", "fruit" => "m4_04", _ => "" };
        if (item != "") OpenMenu(host, item[1] - '0');
        host.StepSeconds(1f);
        foreach (var name in new[] { "Plop", "Squish", "Munch", "Shutter", "buttonClick" }) sounds.Stop_Sound(name);
        switch (action)
        {
            case "base" or "cream" or "fruit": host.Tap(Station(host).ButtonOf(item)!); break;
            case "bin": host.Game.SendToMainCamera(MessageNames.DeleteDecoration, Station(host).decorationsList[0]); host.Step(); break;
            case "camera": host.Tap("ButtonCapture"); break;
        }
        Assert.True(sounds.IsPlaying(sound), $"{action} did not sound {sound}");
        if (action is "bin" or "camera") Assert.False(sounds.IsPlaying("buttonClick"), $"{action} still sounds like a button");
    }
}
