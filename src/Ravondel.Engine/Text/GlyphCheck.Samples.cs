namespace Ravondel.Engine;

public static partial class GlyphCheck
{
    /// <summary>
    /// A sentence in each of the game's eleven interface languages, for checking the fonts before
    /// the game's own texts are at hand. The Arabic one is stored as the game stores Arabic:
    /// shaped in presentation forms and in display (left-to-right) order.
    /// </summary>
    public static IReadOnlyList<(string language, string text)> ScriptSamples { get; } =
    [
        ("English", "Run, jump and collect <color=orange>coins</color>! Best score: 1,024."),
        ("Russian", "Беги, прыгай и собирай монеты! Лучший счёт — ЁЖ, щука, эхо."),
        ("French", "Cours, saute et ramasse les pièces ! Ça déménage : où êtes-vous, cœur fidèle ?"),
        ("German", "Lauf, spring und sammle Münzen! Größer, schöner, weiß – Äpfel, Öl, Übung."),
        ("Spanish", "¡Corre, salta y recoge monedas! ¿Año nuevo? Canción, pingüino, árbol."),
        ("Portuguese", "Corra, pule e colete moedas! Ação, coração, você está aí? Avô, pão."),
        ("Arabic", "!\uFED2\uFED7\uFEEE\uFE98\uFE97 \uFEFB \u060C\uFE94\uFE92\uFECC\uFEE0\uFEDF\uFE8D \uFEF2\uFED3 \uFEDA\uFE91 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3"),
        ("Japanese", "走って、跳んで、コインを集めよう！ハイスコアを目指せ。"),
        ("Korean", "달리고, 점프하고, 코인을 모으세요! 최고 점수에 도전하세요."),
        ("Chinese", "奔跑、跳跃，收集金币！挑战最高分。"),
        ("Vietnamese", "Chạy, nhảy và thu thập đồng xu! Hãy phá kỷ lục của bạn."),
    ];
}
