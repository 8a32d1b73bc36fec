namespace Ravondel.Engine;

/// <summary>Where a block of text sits in its box: vertical position first, then horizontal.</summary>
public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
