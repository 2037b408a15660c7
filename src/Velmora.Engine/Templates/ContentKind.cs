namespace Velmora.Engine;

/// <summary>The kinds of content that a template can name.</summary>
public enum ContentKind
{
    Sprite,
    Model,

    /// <summary>A clip of the model on the same object.</summary>
    Clip,
    Sound,
    Template,
    StringKey,
}
