using System.Text;
using CsCheck;

namespace Latchkey.Tests.Fuzz;

/// <summary>Inputs near real files: a real text with a few characters deleted, inserted, replaced, cut or repeated.</summary>
public static class Mutations
{
    // Characters that change what JSON means, plus a few that no reader should choke on.
    private const string Interesting = "{}[]\":,-+.0123456789eEtrufalsn\\ \n\t\u0000\u00e9\u4e2d\ud83d\ude00";

    /// <summary>Texts made from one of <paramref name="seeds"/> by up to eight edits.</summary>
    public static Gen<string> Of(params string[] seeds) =>
        Gen.Select(Gen.Int[0, seeds.Length - 1], Edit.Array[0, 8], (i, edits) => Apply(seeds[i], edits));

    /// <summary>Byte strings: random, or a real text's bytes edited.</summary>
    public static Gen<byte[]> Bytes(params string[] seeds) =>
        Gen.Frequency(
            (1, Gen.Byte.Array[0, 300]),
            (3, Of(seeds).Select(Encoding.UTF8.GetBytes)));

    private static readonly Gen<(int Kind, int At, int Length, char C)> Edit =
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Int[1, 40], Gen.Int[0, Interesting.Length - 1], (k, at, n, c) => (k, at, n, Interesting[c]));

    private static string Apply(string text, (int Kind, int At, int Length, char C)[] edits)
    {
        var s = new StringBuilder(text);
        foreach (var (kind, at, length, c) in edits)
        {
            var pos = s.Length == 0 ? 0 : at % s.Length;
            var n = Math.Min(length, s.Length - pos);
            switch (kind)
            {
                case 0: s.Remove(pos, Math.Min(1, n)); break;
                case 1: s.Insert(pos, c); break;
                case 2 when s.Length > 0: s[pos] = c; break;
                case 3: s.Length = pos; break;
                case 4: s.Insert(pos, s.ToString(pos, n)); break;
            }
        }
        return s.ToString();
    }
}
