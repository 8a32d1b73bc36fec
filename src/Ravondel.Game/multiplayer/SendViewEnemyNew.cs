using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The live picture of a race: on this peer's own object it films the hero every 0.1 s into a
/// small JPEG and writes each new picture once into the object's state stream; on the
/// opponent's object it shows each picture read from the stream.
/// </summary>
public sealed class SendViewEnemyNew : Component, INetworkObserver
{
    public RenderTarget? myRender;
    public ImageWidget? myImage;
    public int widthImage = 60;
    public int heighImage = 80;
    public bool isWriting = true;
    public int maxPing = 500;
    public Picture? sendImage;
    public Picture? receiveImage;
    public byte[]? byteImage;
    public bool statusSend = false;
    public Rect rectImage = new(0, 0, 0, 0);

    public const int JpegQuality = 75;
    public const float CapturePeriod = 0.1f;


    public void CallStart()
    {
        statusSend = false;
        waitingForCopy = false;
        rectImage = new Rect(0, 0, widthImage, heighImage);
        var picture = new Picture(widthImage, heighImage);
        if (isWriting)
        {
            sendImage = picture;
            InvokeRepeating(UpdateSendImage, CapturePeriod, CapturePeriod);
        }
        else receiveImage = picture;
    }

    /// <summary>
    /// Asks for a copy of the next drawn frame; the picture is cut from it once it has come (see
    /// <see cref="CaptureIfArrived"/>), never from the copy before, which may be a period old or blank.
    /// </summary>
    public void UpdateSendImage()
    {
        if (!Modules.startViewOnline || (Network.service?.roundTripTime ?? int.MaxValue) > maxPing) return;
        if (sendImage == null || myRender == null || waitingForCopy) return;
        myRender.readBackRequested = true;
        copiesBefore = myRender.readCount;
        waitingForCopy = true;
    }

    bool waitingForCopy;
    int copiesBefore;

    /// <summary>The frame after the drawing that answered the request.</summary>
    protected override void Update() => CaptureIfArrived();

    /// <summary>Encodes the copy asked for by <see cref="UpdateSendImage"/> once the drawing has made it.</summary>
    public void CaptureIfArrived()
    {
        if (!waitingForCopy || myRender == null || sendImage == null || myRender.readCount == copiesBefore) return;
        waitingForCopy = false;
        if (!Modules.startViewOnline) return;
        CopyRender(myRender.pixels, sendImage);
        sendImage.MarkChanged();
        byteImage = sendImage.EncodeJpeg(JpegQuality);
        statusSend = true;
    }

    static void CopyRender(Picture from, Picture to)
    {
        int w = Math.Min(from.width, to.width), h = Math.Min(from.height, to.height);
        int rowBytes = w * Picture.BytesPerPixel;
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(from.pixels, y * from.width * Picture.BytesPerPixel, to.pixels, y * to.width * Picture.BytesPerPixel, rowBytes);
    }

    /// <summary>A state-stream tick: the writer sends a new picture once; the reader shows what came.</summary>
    public void OnSerializeView(NetworkStream stream)
    {
        if (!Modules.startViewOnline) return;
        if (stream.isWriting)
        {
            CaptureIfArrived();
            if (!statusSend || byteImage == null) return;
            statusSend = false;
            stream.SendNext(byteImage);
            return;
        }
        if (myImage == null) return;
        ReadPicture(stream.ReceiveNext() as byte[]);
    }

    /// <summary>Bytes that are not a picture leave the last one showing.</summary>
    void ReadPicture(byte[]? value)
    {
        if (value == null || myImage == null) return;
        byteImage = value;
        var picture = Picture.TryDecode(value);
        if (picture == null) return;
        receiveImage = picture;
        myImage.sprite = new Sprite(picture, 0, 0, Math.Min(widthImage, picture.width), Math.Min(heighImage, picture.height), new Vector2(0.5f, 0.5f));
        Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ShowLivePicture();
    }
}
