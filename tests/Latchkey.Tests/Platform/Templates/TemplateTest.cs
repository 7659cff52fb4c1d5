using System.Text;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

/// <summary>
/// Base of template tests: a fresh engine, the probe components registered, and resources served from memory
/// (texts by path; sprites "Image/ok", sounds "Audio/ok").
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public abstract class TemplateTest : IDisposable
{
    protected TemplateTest()
    {
        Engine = new Engine();
        ComponentRegistry.Register(typeof(Probe));
        Probe.Calls.Clear();
        Template.ClearCache();
        TemplateServices.LoadText = p => Texts.GetValueOrDefault(p);
        TemplateServices.LoadSprite = p => p == "Image/ok" ? Sprite.FromBytes("ok", Encoding.UTF8.GetBytes("<svg/>"), isSvg: true) : null;
        TemplateServices.LoadAudioClip = p => p == "Audio/ok" ? new AudioClip("ok", "ok.wav") : null;
    }

    protected Engine Engine { get; }

    protected Dictionary<string, string> Texts { get; } = new();

    protected LogCapture Logs { get; } = new();

    /// <summary>A template file of the given object entries.</summary>
    protected static string Objects(params string[] entries) => "{ \"objects\": [" + string.Join(",", entries) + "] }";

    /// <summary>A root object with one probe carrying the given fields ("\"count\": 3").</summary>
    protected static string ProbeRoot(string fields) =>
        Objects($"{{ \"path\": \"\", \"components\": [ {{ \"type\": \"Probe\"{(fields.Length > 0 ? ", " + fields : "")} }} ] }}");

    /// <summary>Parses and instantiates at the scene root.</summary>
    protected GameObject Make(string json, string name = "test.json") => Template.Parse(name, json).Instantiate(null);

    public void Dispose()
    {
        Logs.Dispose();
        TemplateServices.Reset();
        Template.ClearCache();
        GC.SuppressFinalize(this);
    }
}
