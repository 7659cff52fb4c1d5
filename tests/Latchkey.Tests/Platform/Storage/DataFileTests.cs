/*
 * Checks what happens to a save file that cannot be read or parsed: it is renamed with a time
 * suffix, Load returns null and one error line is logged. If the rename fails, the file is
 * protected from later writes through AtomicFile. The tests fix the static clock and may replace
 * Move, so the class runs in the shared collection and resets DataFile at the end. Removal of old
 * temporary files is covered too.
 */
using System.Diagnostics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Storage;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DataFileTests : IDisposable
{
    private static readonly DateTime Stamp = new(2026, 5, 2, 8, 30, 0, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();

    public DataFileTests() => DataFile.UtcNow = () => Stamp;

    private string Save => Path.Combine(_folder.Path, "gameData.json");

    /// <summary>
    /// Must match the fixed Stamp, as the suffix is that time in compact UTC form.
    /// </summary>
    private string Aside => Save + ".corrupt-20260502T083000Z";

    public void Dispose()
    {
        DataFile.Reset();
        _folder.Dispose();
    }

    public static TheoryData<string> UnusableKinds => new() { "folder", "fifo", "endless", "huge", "not utf-8" };

    [LinuxTheory]
    [MemberData(nameof(UnusableKinds))]
    public void WhatCannotBeUsedIsMovedAsideWithoutBlockingAndOneLineNamesBothFiles(string kind)
    {
        // The link to /dev/zero has no end, the huge file is one byte over the limit, and in UTF-8
        // 0xC3 must not be followed by 0x28.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(Save); break;
            case "fifo": Run("mkfifo", Save); break;
            case "endless": File.CreateSymbolicLink(Save, "/dev/zero"); break;
            case "huge": File.WriteAllBytes(Save, new byte[DataFile.MaxBytes + 1]); break;
            case "not utf-8": File.WriteAllBytes(Save, [(byte)'{', 0xC3, 0x28, (byte)'}']); break;
        }
        using var log = new LogCapture();

        // A named pipe with no writer blocks a plain open forever: the wait only bounds the failure, it never passes a slow read.
        var load = Task.Run(() => DataFile.Load(Save, text => text));
        Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "reading the file blocked");

        Assert.Null(load.Result);
        Assert.False(File.Exists(Save) || Directory.Exists(Save));
        Assert.True(File.Exists(Aside) || Directory.Exists(Aside));
        var line = Assert.Single(log.Containing(Aside));
        Assert.Equal(LogLevel.Error, line.Level);
        // The quotes matter: the moved file's name begins with the same path, so an unquoted
        // search would find it there.
        Assert.Contains($"'{Save}'", line.Message);
    }

    [Fact]
    public void ARecordTheParserRefusesIsMovedAsideAndAMissingFileIsSilent()
    {
        using var log = new LogCapture();
        Assert.Null(DataFile.Load(Save, _ => "never asked"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Save));

        File.WriteAllText(Save, "\uFEFF{\"coin\":1}");
        // The byte order mark is removed before the parser sees the text. An accepted file stays
        // in place, ready for the refusal on the next line.
        Assert.Equal("{\"coin\":1}", DataFile.Load(Save, text => text));
        Assert.Null(DataFile.Load<string>(Save, _ => throw new FormatException("no")));

        Assert.Equal("{\"coin\":1}", File.ReadAllText(Aside));
        Assert.Contains("no", Assert.Single(log.Containing(Aside)).Message);
    }

    [Fact]
    public void AFileThatCannotBeMovedAsideIsNeverWrittenOverNorDeleted()
    {
        File.WriteAllText(Save, "{\"coin\":");
        DataFile.Move = (_, _) => throw new IOException("read-only folder");
        using var log = new LogCapture();

        // A parser refuses by returning null as well as by throwing.
        Assert.Null(DataFile.Load(Save, text => text.EndsWith('}') ? text : null));

        Assert.False(AtomicFile.TryWriteAllText(Save, "{\"coin\":1}"));
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(Save, "{}"));
        Assert.Equal("{\"coin\":", File.ReadAllText(Save));
        // The refused writes add no line of their own that names the file.
        var line = Assert.Single(log.Containing(Save));
        Assert.Contains(Aside, line.Message);
        Assert.Contains("read-only folder", line.Message);
    }

    [Fact]
    public void TemporaryFilesOfAnInterruptedSaveAreRemovedButNothingElse()
    {
        var stale = _folder.Write($".gameData.json.{Guid.NewGuid():N}.tmp", "{\"coin\":");
        var fresh = _folder.Write($".ownTips.json.{Guid.NewGuid():N}.tmp", "{");
        var other = _folder.Write(".notes.tmp", "mine");
        // The cut-off is Stamp: five minutes older goes, five minutes newer stays. The third file
        // is old enough, but its name has no GUID part.
        File.SetLastWriteTimeUtc(stale, Stamp.AddMinutes(-5));
        File.SetLastWriteTimeUtc(other, Stamp.AddMinutes(-5));
        File.SetLastWriteTimeUtc(fresh, Stamp.AddMinutes(5));

        Assert.Equal(1, DataFile.RemoveStaleTemporaries(_folder.Path, Stamp));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(other));
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
