namespace Velmora.Testing;

/// <summary>One clip on a <see cref="ModelSheet"/>; the row's frames are shared out among the skins.</summary>
public sealed record ModelSheetRow(ModelData Model, string Clip, params string[] Skins);
