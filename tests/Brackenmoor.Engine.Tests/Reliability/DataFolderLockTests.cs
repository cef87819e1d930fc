/*
 * Checks that a data folder can be taken by one holder at a time and that disposing the lock frees
 * it. Each test works in its own temporary folder and deletes it at the end.
 */
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Engine.Tests.Reliability;

public class DataFolderLockTests
{
    [Fact]
    public void A_folder_is_held_by_one_game_at_a_time_and_free_again_once_it_ends()
    {
        var folder = Directory.CreateTempSubdirectory("brackenmoor-lock-").FullName;
        try
        {
            using (var first = DataFolderLock.TryTake(folder, out _))
            {
                Assert.True(first is { Held: true });
                // A second attempt returns null instead of throwing or waiting, even within one
                // process.
                Assert.Null(DataFolderLock.TryTake(folder, out _));
            }

            using var next = DataFolderLock.TryTake(folder, out var problem);
            Assert.True(next is { Held: true }, problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lock_file_left_behind_by_a_crashed_game_does_not_block_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("brackenmoor-lock-").FullName;
        try
        {
            // The file exists but nobody holds it, so its presence alone must not count as a lock.
            File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "left by a game that crashed");

            using var taken = DataFolderLock.TryTake(folder, out var problem);

            Assert.True(taken is { Held: true }, problem);
        }
        finally
        {
            // The lock is declared inside the try, so it is disposed before this delete runs.
            Directory.Delete(folder, recursive: true);
        }
    }
}
