using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// Shows that the number of its label changed while the player looked at it (a purchase, a
/// reward): the difference ("-250", "+1") rises from the label and fades, and the label flashes.
/// The number the label opens with is not a change.
/// </summary>
public sealed class ChangeSign : Component
{
    public Label? sign;
    /// <summary>How long the change shows, and how far it drifts up meanwhile (a negative distance drifts down).</summary>
    public float seconds = 0.9f, rise = 34f;
    public Color colorGain = Color.FromBytes(120, 240, 110), colorSpend = Color.FromBytes(255, 110, 90), colorFlash = Color.FromBytes(255, 255, 180);

    Label? label;
    Color restColor;
    Vector2 signStart;
    int seenVersion = -1;
    long value;
    bool known, armed;
    float age = -1f;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label != null) restColor = label.color;
        if (sign != null) signStart = sign.anchoredPosition;
    }

    protected override void OnEnable()
    {
        armed = false;
        StopSign();
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        if (label.textVersion != seenVersion)
        {
            seenVersion = label.textVersion;
            bool read = long.TryParse(label.shownChars, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long now);
            if (read && known && armed && now != value) StartSign(now - value);
            known = read;
            if (read) value = now;
        }
        // what the page wrote as it opened is where the count starts
        armed = true;
        if (age >= 0f) StepSign();
    }

    void StartSign(long change)
    {
        age = 0f;
        if (sign == null) return;
        sign.SetNumber(change, change > 0 ? "+0" : "0");
        sign.color = change > 0 ? colorGain : colorSpend;
        sign.sceneObject.SetActive(true);
    }

    void StepSign()
    {
        age += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, age / seconds);
        if (label != null) label.color = Color.Lerp(colorFlash, restColor, t);
        if (sign != null)
        {
            sign.anchoredPosition = signStart - new Vector2(0f, rise * t);
            sign.color = sign.color.WithAlpha(1f - t * t);
        }
        if (t >= 1f) StopSign();
    }

    void StopSign()
    {
        age = -1f;
        if (label != null && known) label.color = restColor;
        if (sign != null)
        {
            sign.anchoredPosition = signStart;
            sign.sceneObject.SetActive(false);
        }
    }
}
