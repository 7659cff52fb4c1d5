using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's web GET helper on a hidden object "KSDk_HttpRequest" kept across scene loads. Main thread only.</summary>
public sealed class HttpRequest : Component
{
    /// <summary>Name of the object the instance lives on.</summary>
    public const string ObjectName = "KSDk_HttpRequest";

    /// <summary>Game seconds a request may take before it counts as failed.</summary>
    public const float TimeoutSeconds = 10f;

    private static HttpRequest? instance;
    private static bool creating;
    private readonly List<WebRequestOperation> pending = [];

    /// <summary>The instance, created with its object on first use and again for a new engine.</summary>
    public static HttpRequest Instance
    {
        get
        {
            SdkThread.RequireMain(nameof(HttpRequest));
            if (MonoSingletonCreator.IsAlive(instance))
                return instance!;
            instance = MonoSingletonCreator.CreateKept<HttpRequest>(ObjectName, ref creating);
            return instance;
        }
    }

    /// <summary>A request is still waiting for its answer; tests step the engine only when none is.</summary>
    internal static bool AnswerPending => MonoSingletonCreator.IsAlive(instance) && instance!.pending.Any(p => !p.IsDone);

    /// <summary>Starts a GET; <paramref name="FinishCallBack"/> runs once on the main thread, with false on error or after 10 s of frames.</summary>
    public void Request(string url, Action<bool, WebRequestOperation> FinishCallBack) =>
        Request(url, FinishCallBack, WebRequest.DefaultMaxBytes);

    /// <summary>Starts a GET whose reply may hold at most <paramref name="maxBytes"/>; a longer one fails.</summary>
    public void Request(string url, Action<bool, WebRequestOperation> FinishCallBack, int maxBytes) =>
        StartCoroutine(Run(url, FinishCallBack, maxBytes));

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!creating)
            Log.Warning($"{ObjectName} was placed in a scene by hand: remove it, the SDK creates its own");
    }

    internal static void Reset() => instance = null;

    private IEnumerator Run(string url, Action<bool, WebRequestOperation> finish, int maxBytes)
    {
        // The platform's own timeout is a backstop; the budget that counts is game time, summed per frame.
        var operation = WebRequest.Get(url, TimeSpan.FromSeconds(60), maxBytes);
        pending.Add(operation);
        var waited = 0f;
        while (!operation.IsDone && waited <= TimeoutSeconds)
        {
            yield return null;
            waited += Time.Delta;
        }
        pending.Remove(operation);
        finish(operation.IsDone && operation.Error is null, operation);
    }
}
