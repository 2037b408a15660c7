namespace Velmora.Engine;

/// <summary>A picture of the interface, chosen by name. It is sliced if the picture has borders.</summary>
[TemplateKey("sprite", Shorthand = nameof(SpriteName))]
public sealed class Sprite : PictureWidget
{
    private Picture? picture;

    /// <summary>A file's bare name under art/sprites/, or empty for nothing. An unknown name is logged as an error.</summary>
    [TemplateName("name"), RefersTo(ContentKind.Sprite)]
    public string SpriteName
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            picture = Content.FindSprite(value);
            if (picture is null && value != "")
                Log.Error($"There is no sprite '{value}' for {Object?.Path}.");
        }
    } = "";

    protected override Picture? Shown => picture;
}
