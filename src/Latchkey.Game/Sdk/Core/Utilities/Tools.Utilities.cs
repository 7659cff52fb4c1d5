using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace K_SDK;

/// <summary>The SDK's static utilities; hashing, Base64, random texts and shuffles, numbers and clock texts live here.</summary>
public static partial class Tools
{
    /// <summary>The random source of the random operations; tests seed it.</summary>
    internal static Random utilityRandom = Random.Shared;

    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source ?? "")));

    /// <summary>MD5 of a file's bytes, 32 lower-case hexadecimal digits.</summary>
    /// <exception cref="InvalidOperationException">The file cannot be read.</exception>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidOperationException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>Base64 of the text's UTF-8 bytes.</summary>
    public static string Base64Encode(string message) => Convert.ToBase64String(Encoding.UTF8.GetBytes(message ?? ""));

    /// <summary>The UTF-8 text of Base64 data.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Base64Decode(string message) => Encoding.UTF8.GetString(Convert.FromBase64String(message ?? ""));

    /// <summary><paramref name="size"/> random letters, 'a'–'z' when <paramref name="lowerCase"/>, else 'A'–'Z'.</summary>
    public static string RandomString(int size, bool lowerCase)
    {
        var first = lowerCase ? 'a' : 'A';
        var text = new StringBuilder(Math.Max(size, 0));
        for (var i = 0; i < size; i++)
            text.Append((char)(first + utilityRandom.Next(26)));
        return text.ToString();
    }

    /// <summary>The integer value of the text, 0 when it does not parse.</summary>
    public static int Str2Int(string? str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Seconds as clock text: "00:05", "01:05", "1:01:05"; hours and minutes appear only when above zero.</summary>
    public static string FormatTime1(int value)
    {
        if (value <= 0)
            return "00:00";
        int hours = value / 3600, minutes = value % 3600 / 60, seconds = value % 60;
        var text = new StringBuilder();
        if (hours > 0)
            text.Append(hours.ToString(CultureInfo.InvariantCulture));
        if (minutes > 0)
        {
            if (hours > 0)
                text.Append(':');
            text.Append(minutes.ToString("00", CultureInfo.InvariantCulture));
        }
        if (seconds > 0)
            text.Append(text.Length == 0 ? "00:" : ":").Append(seconds.ToString("00", CultureInfo.InvariantCulture));
        else
            text.Append(text.Length == 0 ? "00:00" : ":00");
        return text.ToString();
    }

    /// <summary>The older clock text: "mm:ss", or "hh:mm:ss" from an hour on; negative times count as zero.</summary>
    public static string FormatTime(float time)
    {
        var total = Math.Max(0, (int)time);
        int hours = total / 3600, minutes = total % 3600 / 60, seconds = total % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }

    /// <summary>A new list holding the items in random order: each is inserted at a uniformly drawn position 0..count.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> list) => RandomSortList(list, utilityRandom);

    /// <summary>The insertion shuffle with a given random source.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> list, Random random)
    {
        var shuffled = new List<T>();
        foreach (var item in list)
            shuffled.Insert(random.Next(shuffled.Count + 1), item);
        return shuffled;
    }

    /// <summary>A new array in random order: indices are drawn uniformly, repeats skipped, until every one was taken.</summary>
    public static T[] RandomSort<T>(T[] array)
    {
        var result = new T[array.Length];
        var taken = new bool[array.Length];
        for (var filled = 0; filled < array.Length;)
        {
            var index = utilityRandom.Next(array.Length);
            if (taken[index])
                continue;
            taken[index] = true;
            result[filled++] = array[index];
        }
        return result;
    }
}
