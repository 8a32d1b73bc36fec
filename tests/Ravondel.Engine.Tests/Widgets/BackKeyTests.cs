/*
 * Tests how BackKey shares out the Back key among stacked dialogs and the page below. Stack builds
 * a page with a BackReader and two open dialogs above it, each with a close button tied to a
 * BackKey. Tests close or disable dialogs, send Back through the bench, and compare the clicks
 * with what the page saw.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

public class BackKeyTests
{
    /// <summary>Notes, in its frame's updates, whether the Back key still reads as down: what a page under the dialogs sees.</summary>
    sealed class BackReader : Component
    {
        public bool sawBack;
        /// <summary>
        /// Once true it stays true, so a check after several frames covers them all.
        /// </summary>
        protected override void Update() => sawBack |= Input.backDown;
    }

    static (UiBench bench, SceneObject page, SceneObject settings, SceneObject languages, BackReader reader) Stack()
    {
        var bench = new UiBench();
        var page = bench.Canvas("Page");
        var reader = page.AddComponent<BackReader>();
        var dialogs = bench.Canvas("Dialogs", 10);
        SceneObject Dialog(string name)
        {
            var root = bench.Image(dialogs, name, new(0, 0), new(480, 800)).sceneObject;
            var close = bench.Button(root, "Close" + name, new(400, 20), new(50, 50));
            root.AddComponent<BackKey>(k => k.button = close);
            return root;
        }
        // The order of these calls matters: Settings is made first, so Languages comes later on
        // the same canvas and lies on top.
        return (bench, page, Dialog("Settings"), Dialog("Languages"), reader);
    }

    [Fact]
    public void The_topmost_open_dialog_takes_the_back_key_and_nothing_under_it_sees_it()
    {
        var (bench, _, _, languages, reader) = Stack();
        bench.Frame(false, Vector2.Zero);

        bench.Back();
        Assert.Equal(new[] { "CloseLanguages" }, bench.clicks);
        Assert.False(reader.sawBack);

        // With the top dialog gone, the next press goes to Settings.
        languages.SetActive(false);
        bench.Back();
        Assert.Equal(new[] { "CloseLanguages", "CloseSettings" }, bench.clicks);
        Assert.False(reader.sawBack);
    }

    [Fact]
    public void Without_an_open_dialog_the_back_key_is_left_to_the_page()
    {
        var (bench, _, settings, languages, reader) = Stack();
        settings.SetActive(false);
        languages.SetActive(false);
        bench.Back();
        Assert.Empty(bench.clicks);
        Assert.True(reader.sawBack);
    }

    [Fact]
    public void A_closing_dialog_swallows_the_back_key_and_one_without_a_button_runs_its_action()
    {
        var (bench, _, settings, languages, reader) = Stack();
        // Languages is still open but takes no input, as while closing. It must neither click its
        // own button nor pass the key to Settings.
        languages.AddComponent<CanvasGroup>(g => g.interactable = false);
        bench.Back();
        Assert.Empty(bench.clicks);
        Assert.False(reader.sawBack);

        languages.SetActive(false);
        int answered = 0;
        var key = settings.GetComponent<BackKey>()!;
        // With no button set, the key runs onBack and no click is recorded.
        key.button = null;
        key.onBack = () => answered++;
        bench.Back();
        Assert.Equal(1, answered);
        Assert.Empty(bench.clicks);
    }
}
