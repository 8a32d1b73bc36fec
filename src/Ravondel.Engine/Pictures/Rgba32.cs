namespace Ravondel.Engine;

/// <summary>One pixel of a <see cref="Picture"/>: red, green, blue and alpha, 0 to 255, not premultiplied.</summary>
public readonly record struct Rgba32(byte r, byte g, byte b, byte a = 255);
