namespace Brevane.Common;

/// <summary>Handles one server message, on the main thread.</summary>
public delegate void CommandEventDelegate(CommandResult result);
