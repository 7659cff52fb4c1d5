using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Settings of the desktop store stand-in, from "KSDK/BillingSetting"; the desktop's --billing option overrides the mode.</summary>
public sealed class BillingSetting
{
    /// <summary>Resource path of the settings.</summary>
    public const string ResourcePath = "KSDK/BillingSetting";

    /// <summary>The test mode in the option's form: sheet, approve, decline, fail, pending, interrupt, init-fail or slow=N.</summary>
    public string mode = "sheet";

    /// <summary>Seconds the store takes to initialise.</summary>
    public float initSeconds = 0.5f;

    /// <summary>Seconds between a decision (or a request in a mode without the sheet) and the store's answer.</summary>
    public float answerSeconds = 0.4f;

    /// <summary>Seconds a pending payment waits before it is delivered.</summary>
    public float pendingSeconds = 8f;

    /// <summary>The mode the host asked for (the desktop's --billing), or null to use the settings resource.</summary>
    public static string? Override { get; set; }

    /// <summary>The parsed mode.</summary>
    public BillingMode Mode { get; private set; } = BillingMode.Sheet;

    /// <summary>Extra seconds of every answer in the slow mode; 0 otherwise.</summary>
    public float SlowSeconds { get; private set; }

    /// <summary>The settings from the resource (defaults when it is missing or broken, with an error), with the host's mode applied.</summary>
    public static BillingSetting Load()
    {
        var setting = Read();
        var mode = Override ?? setting.mode;
        if (!setting.TrySetMode(mode, out var error))
        {
            Log.Error($"Billing: {error}; using the purchase sheet");
            setting.TrySetMode("sheet", out _);
        }
        return setting;
    }

    /// <summary>Applies a mode text; false with a reason when it is not one of the known modes.</summary>
    public bool TrySetMode(string text, out string error)
    {
        error = "";
        SlowSeconds = 0;
        var value = (text ?? "").Trim().ToLowerInvariant();
        if (value.StartsWith("slow=", StringComparison.Ordinal))
        {
            if (float.TryParse(value[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= 3600)
            {
                Mode = BillingMode.Sheet;
                SlowSeconds = seconds;
                mode = value;
                return true;
            }
            error = $"slow=N wants seconds from 0 to 3600, not '{text}'";
            return false;
        }
        BillingMode? parsed = value switch
        {
            "sheet" => BillingMode.Sheet,
            "approve" => BillingMode.Approve,
            "decline" => BillingMode.Decline,
            "fail" => BillingMode.Fail,
            "pending" => BillingMode.Pending,
            "interrupt" => BillingMode.Interrupt,
            "init-fail" => BillingMode.InitFail,
            _ => null,
        };
        if (parsed is null)
        {
            error = $"unknown billing mode '{text}' (sheet, approve, decline, fail, pending, interrupt, init-fail, slow=N)";
            return false;
        }
        Mode = parsed.Value;
        mode = value;
        return true;
    }

    /// <summary>True when the text is a mode the stand-in knows; for the command line.</summary>
    public static bool IsValidMode(string text, out string error) => new BillingSetting().TrySetMode(text, out error);

    private static BillingSetting Read()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
            return new BillingSetting();
        try
        {
            return JsonDialect.FromJson<BillingSetting>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"Billing: '{ResourcePath}' does not parse ({e.Message}); using the defaults");
            return new BillingSetting();
        }
    }
}
