namespace Velmora.Engine;

/// <summary>A picture that is handed in, such as a portrait or a backdrop.</summary>
[TemplateKey("texture", Shorthand = nameof(Picture))]
public sealed class Texture : PictureWidget
{
    /// <summary>In a template, a path under art/.</summary>
    public Picture? Picture { get; set; }

    protected override Picture? Shown => Picture;
}
