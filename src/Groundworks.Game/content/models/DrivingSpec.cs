using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.models;

/// <summary>
/// How a kind of machine drives: its top speeds and the acceleration full throttle gives on level ground, in
/// km/h and m/s². The whole table is here so the machines' paces are set against one another in one place: the
/// site pickup and the lorry quick, the dump truck slower, rollers slower still and the paver at a crawl, tracked machines and the barrow
/// at walking pace. The gentle figures are what lets a player stop in a bay on the first try with the keyboard.
/// </summary>
public sealed record DrivingSpec(float TopSpeedKmh, float ReverseTopSpeedKmh, float Acceleration)
{
    public static readonly DrivingSpec SitePickup = new(45f, 12f, 2.6f);
    public static readonly DrivingSpec Lorry = new(42f, 10f, 2.0f);
    public static readonly DrivingSpec DumpTruck = new(30f, 8f, 1.4f);
    /// <summary>The mixer truck: a lorry's pace with a full drum behind the cab.</summary>
    public static readonly DrivingSpec MixerTruck = new(34f, 8f, 1.5f);
    public static readonly DrivingSpec Roller = new(12f, 6f, 1.0f);
    /// <summary>The asphalt paver lays at a crawl: a steady mat needs a steady pace.</summary>
    public static readonly DrivingSpec Paver = new(8f, 4f, 0.8f);
    /// <summary>Wheeled site machines: the wheeled excavator, the loader.</summary>
    public static readonly DrivingSpec WheeledMachine = new(18f, 7f, 1.2f);
    /// <summary>The forklift: nimble but slow, since it carries its load high.</summary>
    /// <summary>The mobile crane: a long, heavy carrier, driven only a short way on site.</summary>
    public static readonly DrivingSpec MobileCrane = new(20f, 6f, 0.9f);
    public static readonly DrivingSpec Forklift = new(14f, 8f, 1.3f);
    public static readonly DrivingSpec Tracked = new(5f, 3.5f, 0.8f);
    /// <summary>The bulldozer: tracked, a little quicker than the excavators since it works on the move.</summary>
    public static readonly DrivingSpec Bulldozer = new(7f, 5f, 1.0f);
    public static readonly DrivingSpec Barrow = new(5f, 3f, 1.0f);

    public void ApplyTo(CarController car)
    {
        car.TopSpeedKmh = TopSpeedKmh;
        car.ReverseTopSpeedKmh = ReverseTopSpeedKmh;
        car.Acceleration = Acceleration;
    }
}
