namespace Groundworks.Game.util;

/// <summary>The share of a job done, for progress bars and percentages.</summary>
public static class ProgressFraction
{
    /// <summary>
    /// <paramref name="done"/> of <paramref name="total"/>, within 0..1. A total of zero (or less) means there
    /// was nothing to do, so the job reads as done rather than dividing by zero.
    /// </summary>
    public static float Of(float done, float total) => total <= 0f ? 1f : Math.Clamp(done / total, 0f, 1f);
}
