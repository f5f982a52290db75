namespace Bakery.Bench.Drives;

/// <summary>Every scene the bench measures, in the order it plays them.</summary>
internal static class AllDrives
{
    public static List<SceneDrive> Create() =>
    [
        new HomeDrive(), new MapDrive(), new CustomerDrive(), new MixingDrive(), new FillingDrive(), new OvenDrive(),
        new WiresDrive(), new SliderDrive(), new DecoratingDrive(),
    ];
}
