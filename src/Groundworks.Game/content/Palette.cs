/*
 * Holds the game's colours as read-only values, built from hex strings when the class is first
 * used. Each string gives red, green and blue as two hex digits apiece, so "#F2B705" is 242, 183,
 * 5. Entries are named by use rather than by hue, and several uses repeat the same value. No entry
 * refers to another, so a change to one reaches only the places that use that name.
 */
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.content;

/// <summary>Every colour of the art direction, in one place so it can be tuned once.</summary>
public static class Palette
{
    public static readonly Color MachineBody = Color.FromHex("#F2B705");
    public static readonly Color MachineDetail = Color.FromHex("#2B2B2B");
    public static readonly Color Steel = Color.FromHex("#8A8F94");
    public static readonly Color Tyre = Color.FromHex("#1C1C1C");
    /// <summary>
    /// Glass and UiPanel are the two entries that pass a second argument to FromHex.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#7FB7D9", 0.6f);
    /// <summary>
    /// The same value as MachineBody and UiAccent, written out separately; a new machine yellow has
    /// to be entered in each place where it should apply.
    /// </summary>
    public static readonly Color StripeYellow = Color.FromHex("#F2B705");
    /// <summary>
    /// Equal to Tyre, but independent of it.
    /// </summary>
    public static readonly Color StripeBlack = Color.FromHex("#1C1C1C");
    public static readonly Color Cone = Color.FromHex("#F26A1B");
    public static readonly Color ConeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Grass = Color.FromHex("#6BA34A");
    public static readonly Color Dirt = Color.FromHex("#8B5A2B");
    public static readonly Color Gravel = Color.FromHex("#A39E93");
    public static readonly Color Sand = Color.FromHex("#D9C38C");
    /// <summary>
    /// The three asphalt colours get lighter from fresh to rolled to old, with red at 46, 60 and
    /// 90. Keep the steps apart when tuning, or the states become hard to tell from each other.
    /// </summary>
    public static readonly Color AsphaltFresh = Color.FromHex("#2E2E30");
    public static readonly Color AsphaltRolled = Color.FromHex("#3C3C3F");
    public static readonly Color AsphaltOld = Color.FromHex("#5A5A5E");
    public static readonly Color Concrete = Color.FromHex("#BDBDB5");
    public static readonly Color Water = Color.FromHex("#2F7FBF");
    public static readonly Color SkyTop = Color.FromHex("#7EC8F2");
    /// <summary>
    /// Paler than SkyTop in each channel, so the sky lightens towards the horizon.
    /// </summary>
    public static readonly Color SkyHorizon = Color.FromHex("#DCEFF9");
    public static readonly Color UiPanel = Color.FromHex("#1E2A33", 0.85f);
    public static readonly Color UiAccent = Color.FromHex("#F2B705");
    public static readonly Color UiSuccess = Color.FromHex("#43B047");
    public static readonly Color UiWarning = Color.FromHex("#E0453A");
    public static readonly Color UiText = Color.FromHex("#FFFFFF");
    public static readonly Color UiDimText = Color.FromHex("#B8C4CC");
    public static readonly Color UiInactiveIcon = Color.FromHex("#35C4E0");

    // Scenery that the table leaves open, chosen to sit with it.
    public static readonly Color Sun = Color.FromHex("#FFF4E0");
    public static readonly Color Foliage = Color.FromHex("#4F8A3C");
    /// <summary>
    /// Darker than Foliage in each channel, for example green 116 against 138.
    /// </summary>
    public static readonly Color FoliageDark = Color.FromHex("#3E7433");
    public static readonly Color Bark = Color.FromHex("#6B4A2E");
    /// <summary>
    /// One step below RoadLine in red and green and equal in blue, so the two look alike but are
    /// tuned separately.
    /// </summary>
    public static readonly Color CabinWall = Color.FromHex("#F4F4F0");
    public static readonly Color CabinTrim = Color.FromHex("#2F6DA8");
    public static readonly Color RoadLine = Color.FromHex("#F5F5F0");
    public static readonly Color ContainerRed = Color.FromHex("#B5472E");
    public static readonly Color Timber = Color.FromHex("#B08850");
    public static readonly Color Brick = Color.FromHex("#A5533A");
    public static readonly Color Skin = Color.FromHex("#D9A47E");
    /// <summary>Demolition charges: red sticks, taped.</summary>
    public static readonly Color Charge = Color.FromHex("#C8322B");
    /// <summary>
    /// Warmer than Sun: red is equal, while blue drops from 224 to 201.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#FFF1C9");
    /// <summary>Inside a cab: a mid grey dashboard and headliner that still read in the cab's shade, and darker seats.</summary>
    public static readonly Color CabInterior = Color.FromHex("#8A9098");
    public static readonly Color Headliner = Color.FromHex("#C9CCCF");
    /// <summary>
    /// The darkest of the three interior colours: red is 62 here, 138 in CabInterior and 201 in
    /// Headliner.
    /// </summary>
    public static readonly Color Seat = Color.FromHex("#3E4A58");
    /// <summary>A cab's window frame: dark, but not so dark its shaded side goes black.</summary>
    public static readonly Color CabFrame = Color.FromHex("#4B5158");
    public static readonly Color GaugeGlow = Color.FromHex("#8FE3D0");
}
