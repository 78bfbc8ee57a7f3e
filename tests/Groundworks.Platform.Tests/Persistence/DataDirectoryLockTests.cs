/*
 * Checks that DataDirectoryLock lets one holder at a time into a directory, by acquiring it twice
 * and then once more after the first is disposed.
 */
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_game_on_a_held_data_directory_is_refused_in_one_line_until_the_first_lets_go()
    {
        var first = DataDirectoryLock.Acquire(_dir);
        Assert.True(first.IsHeld);

        var refused = Assert.Throws<DataDirectoryException>(() => DataDirectoryLock.Acquire(_dir));
        Assert.Contains("another game", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);

        first.Dispose();
        // Acquiring again works only because Dispose released the lock; the using frees it before
        // the directory is deleted.
        using var second = DataDirectoryLock.Acquire(_dir);
        Assert.True(second.IsHeld);
    }
}
