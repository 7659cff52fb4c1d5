namespace Latchkey.Platform;

/// <summary>Resources through <see cref="TemplateServices"/>; nested templates load only when the template is meant for use.</summary>
internal sealed class ServiceSource(bool loadNested) : ContentSource
{
    public override object? Sprite(string path) => TemplateServices.LoadSprite(path);

    public override object? Audio(string path) => TemplateServices.LoadAudioClip(path);

    public override bool HasTemplate(string path) => TemplateServices.LoadText(path) is not null;

    public override Template? Template(string path) => loadNested ? Platform.Template.Load(path) : null;
}
