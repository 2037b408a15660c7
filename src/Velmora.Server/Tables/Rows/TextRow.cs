namespace Velmora.Server.Tables;

/// <summary>A line of content/strings: one text in English and in Korean.</summary>
public sealed record TextRow(string Key, string En, string Ko);
