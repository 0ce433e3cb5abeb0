namespace Roomsweep.Content.Feet;

/// <summary>The cut of a boot model; each has its own extras on top of the shaft, foot, toe cap and sole.</summary>
internal enum BootShape
{
    Sneaker,
    WorkBoot,
    RubberBoot,
    HighTop,
    Slipper,
    SnowBoot,
    SteelToe,
    CowboyBoot,
    SkiBoot,
    SpringHeel,
    PumpkinBoot,
    RocketBoot,
    GoldenBoot,
    ThunderBoot,
}
