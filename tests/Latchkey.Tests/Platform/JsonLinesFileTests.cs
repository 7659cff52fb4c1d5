/*
 * Checks a line-based log file that takes lines from several threads, rotates by size and counts
 * what it could not write. Each test appends to a file in its own temporary folder and calls Flush
 * before looking at the disk, since only then are the appended lines sure to have been handled.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PathOf(string name) => Path.Combine(folder.Path, name);

    [Fact]
    public void A_burst_from_several_threads_is_written_whole_and_in_order_per_thread()
    {
        const int threads = 8, each = 1250;
        // The limit is far above what 10,000 short lines need, so no rotation splits them over
        // several files.
        using var file = new JsonLinesFile(PathOf("events.jsonl"), maxBytes: 64 * 1024 * 1024);

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
                file.Append($$"""{"thread":{{t}},"i":{{i}}}""");
        })).ToList();
        workers.ForEach(w => w.Start());
        // All appends must be finished before the flush, or later lines could be missing from the
        // count.
        workers.ForEach(w => w.Join());

        Assert.True(file.Flush(TimeSpan.FromSeconds(30)));
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(threads * each, lines.Length);
        for (var t = 0; t < threads; t++)
        {
            // The comma after the number closes the prefix, so one thread's number cannot match
            // the start of a longer one.
            var prefix = $$"""{"thread":{{t}},""";
            var order = lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, each).Select(i => prefix + "\"i\":" + i + "}"), order);
        }
        Assert.Equal(0, file.Dropped);
    }

    [Fact]
    public void The_file_rotates_by_size_and_keeps_only_the_newest_files()
    {
        using var file = new JsonLinesFile(PathOf("events.jsonl"), maxBytes: 1024, keepFiles: 2);
        var line = new string('x', 99); // 100 bytes with its line break
        for (var i = 0; i < 60; i++)
        {
            file.Append(line);
            // One line at a time, so every rotation happens at the same place.
            Assert.True(file.Flush(TimeSpan.FromSeconds(10)));
        }

        Assert.True(File.Exists(file.Numbered(1)));
        Assert.True(File.Exists(file.Numbered(2)));
        Assert.False(File.Exists(file.Numbered(3)));
        // Ten lines make 1000 bytes, still under 1024, so an eleventh is written and takes the
        // file to 1100 before it rotates.
        foreach (var path in new[] { file.Numbered(1), file.Numbered(2) })
            Assert.Equal(1100, new FileInfo(path).Length);
        // 60 lines, 11 to a rotated file: 5 rotations, and 5 lines since the last.
        Assert.Equal(500, new FileInfo(file.Path).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_lines_without_throwing_or_hanging()
    {
        // A file already has the folder's name, so the folder cannot be created.
        File.WriteAllText(PathOf("blocker"), "a file where the folder should be");
        using var file = new JsonLinesFile(Path.Combine(PathOf("blocker"), "events.jsonl"));

        file.Append("{}");
        file.Append("{}");

        // Flush succeeds although nothing reached the disk: dropped lines count as handled.
        Assert.True(file.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, file.Dropped);
    }
}
