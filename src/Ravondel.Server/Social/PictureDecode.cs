using SkiaSharp;

namespace Ravondel.Server.Social;

/// <summary>
/// Decodes a picture whole, as every player's game will, into a buffer of its known size:
/// a file whose structure looked right but whose pixels do not decode is refused here.
/// </summary>
static class PictureDecode
{
    /// <summary>Null when the bytes decode cleanly to a <paramref name="side"/> × <paramref name="side"/> picture, else the reason.</summary>
    public static string? Refusal(byte[] bytes, int side)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return "The picture does not decode.";
        if (codec.Info.Width != side || codec.Info.Height != side)
            return $"The picture decodes to {codec.Info.Width} × {codec.Info.Height}, not {side} × {side}.";
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* at = pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)at);
                return result == SKCodecResult.Success ? null : $"The picture does not decode ({result}).";
            }
        }
    }
}
