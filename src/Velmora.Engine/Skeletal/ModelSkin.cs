namespace Velmora.Engine;

/// <summary>A named look of a model: the picture and colour of each part, by part index.</summary>
internal sealed record ModelSkin(string Name, Picture?[] Pictures, Color[] Colors);
