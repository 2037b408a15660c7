namespace Velmora.Engine;

/// <summary>One picture of a camera: rows from the top, four bytes to a pixel in the order red, green, blue, alpha.</summary>
public sealed record CameraFrame(int Width, int Height, byte[] Rgba);
