/*
 * Feeds generated input to the readers of templates, catalogs, saves, preferences and time
 * replies. Each test builds a generator, in most cases from real texts edited by Mutations, and
 * hands it with a property to FuzzRun.Sample; a failed assertion or an escaping exception fails
 * the property. The constructor points AppPaths at a temporary data folder and the real content
 * folder, and Dispose resets the static services. Because that state belongs to the whole process,
 * the class sits in the platform statics collection and cases run on one thread.
 */
using System.Buffers.Binary;
using System.Text.Json;
using CsCheck;
using Latchkey.Game;
using Latchkey.Game.ContentChecks;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using Tools.Json;
using FileStore = Tools.Files.Files;

namespace Latchkey.Tests.Fuzz;

/// <summary>Generated and mutated inputs for every reader of outside data: no exception escapes, and saved data is never lost.</summary>
[Trait("Category", "Fuzz")]
[Collection(PlatformStaticsCollection.Name)]
public sealed class ReaderFuzzTests : IDisposable
{
    private static readonly string Content = GameHarness.ContentFolder;
    private readonly TempFolder _data = new();

    public ReaderFuzzTests()
    {
        AppPaths.Configure(_data.Path, Content);
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        // Thousands of rejected inputs would flood the test output; the properties look at results, not lines.
        Log.Configure(null, toStandardError: false);
    }

    public void Dispose()
    {
        Log.Configure(null, toStandardError: true);
        AppPaths.Configure(null, null);
        DataFile.Reset();
        Preferences.Reset();
        GetServerData.Reset();
        // The folder goes last, after the services that worked in it have been reset.
        _data.Dispose();
    }

    [Fact]
    public void TheTemplateReaderReportsEveryBrokenTemplateAndNeverThrows()
    {
        // Templates of 20,000 characters or more are left out. The small appended one makes sure
        // there is at least one seed to draw, and a few edits change much of it.
        var seeds = Directory.GetFiles(Path.Combine(Content, "Prefabs"), "*.json", SearchOption.AllDirectories)
            .Select(File.ReadAllText).Where(t => t.Length < 20_000).Append("""{"objects":[{"path":""}]}""").ToArray();

        FuzzRun.Sample("template reader", Mutations.Of(seeds), json =>
        {
            var template = Template.Parse("Prefabs/View/fuzz.json", json);
            // Broken text must still give a template object. The validator's findings are
            // discarded, since only an exception would matter there.
            Assert.NotNull(template);
            _ = ContentValidator.Validate("Prefabs/View/fuzz.json", json);
        });
    }

    [Fact]
    public void EveryCatalogReaderAndContentCheckTakesAnyTextWithoutThrowing()
    {
        // Paths are made relative to the content folder with forward slashes on every system,
        // because RecordOf is asked by that path. Files without a record type are dropped, which
        // the null-forgiving call in the property relies on.
        var files = Directory.GetFiles(Path.Combine(Content, "Text"), "*.json", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(Content, "KSDK"), "*.json", SearchOption.AllDirectories))
            .Select(f => (Path: Path.GetRelativePath(Content, f).Replace('\\', '/'), Text: File.ReadAllText(f)))
            .Where(f => ContentRecords.RecordOf(f.Path) is not null)
            .ToArray();
        // The path and the text are drawn separately, so a reader often gets text that began as
        // another catalog's file.
        var gen = Gen.Select(Gen.Int[0, files.Length - 1], Mutations.Of([.. files.Select(f => f.Text)]), (i, text) => (files[i].Path, text));

        FuzzRun.Sample("catalog readers", gen, input =>
        {
            var (path, text) = input;
            try
            {
                _ = JsonDialect.FromJson(text, ContentRecords.RecordOf(path)!);
            }
            catch (JsonException)
            {
                // The one failure the readers expect; each of them catches it and logs.
            }
            // ToList walks the whole result; a lazily produced sequence would otherwise never run
            // its checks.
            _ = JsonShapeCheck.Check(path, text).ToList();
            _ = RecordReadCheck.Check(path, text).ToList();
            _ = CatalogReferenceCheck.Check(Content, path, text).ToList();
        });
    }

    [Fact]
    public void ASaveFileIsEitherReadOrKeptAsideByteForByte()
    {
        var good = JsonDialect.ToJson(new GameData { coin = 120, reviewed = true, time = "12/17/2026 18:27:43", rewardNumber = 2 });
        // The seeds are a real save, valid JSON of another shape and an empty text. One case in
        // four is random bytes instead, which need not be valid UTF-8.
        var gen = Mutations.Bytes(good, """{"list":[1,2,3]}""", "");
        var path = Path.Combine(_data.Path, DataManager.GameDataFile);

        FuzzRun.Sample("save reader", gen, bytes =>
        {
            // A copy set aside by the previous case would upset the counts below.
            Clear();
            File.WriteAllBytes(path, bytes);

            var loaded = FileStore.LoadFile<GameData>(DataManager.GameDataFile);

            var aside = Directory.GetFiles(_data.Path, DataManager.GameDataFile + ".corrupt-*");
            // A null result means the file was moved: gone from its path, with one copy holding
            // the same bytes. Any other result means it was read and left untouched.
            if (loaded is null)
            {
                Assert.False(File.Exists(path));
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            }
            else
            {
                Assert.Empty(aside);
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
        });
    }

    [Fact]
    public void PreferencesKeepEveryFileTheyCannotFullyUse()
    {
        const string good = """{"ints":{"GamePrivacyOk":1,"utcOffset":3600},"floats":{"volume":0.5},"strings":{"lang":"French"}}""";
        var path = Path.Combine(_data.Path, "prefs.json");

        FuzzRun.Sample("preferences reader", Mutations.Bytes(good), bytes =>
        {
            Clear();
            File.WriteAllBytes(path, bytes);
            // Reset comes after the write, so that the next read has to load this case's file.
            Preferences.Reset();

            _ = Preferences.GetInt("GamePrivacyOk");
            // Setting a value forces a rewrite, the moment at which content that could not be used
            // would be lost.
            Preferences.SetInt("fuzz", 1);

            // Either the file was used whole (and rewritten with one more value), or its bytes are kept aside.
            var aside = Directory.GetFiles(_data.Path, "prefs.json.corrupt-*");
            if (aside.Length == 1)
                Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
            else
                Assert.Equal(1, Preferences.GetInt("fuzz"));
        }, cases: 400); // each case flushes a write to disk
    }

    [Fact]
    public void AnNtpReplyIsBelievedOnlyWhenItPassesEveryCheck()
    {
        var request = NtpPacket.Request();
        // Leap, version and mode cover all values of their 2, 3 and 3 bits. Stratum runs from 0 to
        // 20 to pass both ends of the accepted 1 to 15.
        var header = Gen.Select(Gen.Int[0, 3], Gen.Int[0, 7], Gen.Int[0, 7], Gen.Int[0, 20], (leap, version, mode, stratum) => (leap, version, mode, stratum));
        // Body lengths from 0 to 80 fall on both sides of the 48 bytes an accepted reply needs.
        var gen = Gen.Select(header, Gen.Byte.Array[0, 80], Gen.Bool, (h, body, echo) =>
        {
            // The reply is a copy, so writing the header does not change the generated array; a
            // body under two bytes has no room for the header and is used as it is.
            var reply = body.Length < 2 ? body : [.. body];
            if (reply.Length >= 2)
            {
                // Leap 0, version 4 and mode 4 pack to 0 + 32 + 4 = 36.
                reply[0] = (byte)((h.leap << 6) | (h.version << 3) | h.mode);
                reply[1] = (byte)h.stratum;
            }
            // A server returns the request's transmit timestamp, bytes 40 to 47, in bytes 24 to
            // 31. Random bytes would almost never match it, so without this copy the checks on
            // good replies would hardly run.
            if (echo && reply.Length >= 32)
                request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
            return reply;
        });

        FuzzRun.Sample("NTP reply", gen, reply =>
        {
            var verdict = NtpPacket.Check(reply, request, out var seconds, out var why);
            // A rejected reply must give a reason; only an accepted one goes on to the checks
            // below.
            if (verdict != NtpVerdict.Good)
            {
                Assert.NotEmpty(why);
                return;
            }
            Assert.True(reply.Length >= 48);
            // The low three bits are the mode, where 4 is a server, the next three the version,
            // and the top two the leap indicator, where 3 means an unsynchronised clock.
            Assert.Equal(4, reply[0] & 7);
            Assert.InRange((reply[0] >> 3) & 7, 3, 4);
            Assert.NotEqual(3, reply[0] >> 6);
            Assert.InRange(reply[1], 1, 15);
            Assert.True(reply.AsSpan(24, 8).SequenceEqual(request.AsSpan(40, 8)));
            // The time must come from the transmit timestamp: big-endian seconds at byte 40 and
            // the fraction at byte 44.
            Assert.Equal(NtpPacket.ToUnixSeconds(BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(40)), BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(44))), seconds);
        });
    }

    [Fact]
    public void AWebTimeReplyGivesItsFirstTenDigitsOrNothing()
    {
        // The flag is drawn apart from the text, so each reader also meets replies in the other's
        // format.
        var gen = Gen.Select(Gen.Bool, Mutations.Of(
            """{"api":"mtop.common.getTimestamp","v":"*","ret":["SUCCESS::调用成功"],"data":{"t":"1800000000123"}}""",
            """{"time":"1800000005"}"""), (taobao, text) => (taobao, text));

        FuzzRun.Sample("web time reply", gen, input =>
        {
            // Without the reset, a time accepted in an earlier case could be read as this one's
            // result.
            GetServerData.Reset();
            if (input.taobao)
                GetServerData.OnTaoBaoReply(input.text);
            else
                GetServerData.OnKorvaneReply(input.text);
            var value = input.taobao ? GetServerData.HttpTaoBaoTime : GetServerData.HttpKorvaneTime;
            // The upper bound is the largest ten-digit number; 1800000000123 taken whole would
            // exceed it.
            Assert.InRange(value, 0, 9_999_999_999L);
        });
    }

    private void Clear()
    {
        // What DataFile holds is dropped along with the files, so no case starts from the state of
        // the one before.
        DataFile.Reset();
        foreach (var file in Directory.GetFiles(_data.Path))
            File.Delete(file);
    }
}
