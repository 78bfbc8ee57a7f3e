namespace Groundworks.Bench;

/// <summary>
/// The level numbers named after a level mode's count (<c>levels 3 19 27</c>): those modes then play only
/// these levels (and <c>alloc</c> leaves out the yards), so one machine's levels can be timed without the whole
/// catalogue. None named means every level.
/// </summary>
public static class LevelSelection
{
    private static HashSet<int> _numbers = new();

    public static void Set(IEnumerable<int> numbers) => _numbers = new HashSet<int>(numbers);

    public static bool IsEveryLevel => _numbers.Count == 0;

    public static bool Includes(int number) => _numbers.Count == 0 || _numbers.Contains(number);
}
