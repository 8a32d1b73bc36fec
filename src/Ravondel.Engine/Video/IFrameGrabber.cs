namespace Ravondel.Engine;

/// <summary>A window whose drawn frame can be read back, scaled down, as RGBA pixels.</summary>
public interface IFrameGrabber
{
    /// <summary>The drawn frame's size in pixels.</summary>
    int frameWidth { get; }
    int frameHeight { get; }

    /// <summary>
    /// Copies the frame being drawn, scaled to <paramref name="width"/> × <paramref name="height"/>,
    /// into <paramref name="rgba"/> (4 bytes a pixel, top row first); false when it could not be read.
    /// </summary>
    bool Grab(byte[] rgba, int width, int height);
}
