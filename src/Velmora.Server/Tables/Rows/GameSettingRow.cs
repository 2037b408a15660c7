using Brevane.Common;

namespace Velmora.Server.Tables;

/// <summary>A setting that the lobby server applies and tells its clients.</summary>
public sealed record GameSettingRow(ConfigKey Key, int Value);
