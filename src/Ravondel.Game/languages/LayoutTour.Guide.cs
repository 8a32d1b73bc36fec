using Ravondel.Engine;

namespace Ravondel.Game.Languages;

public static partial class LayoutTour
{
    /// <summary>One trip from a fresh main page in one language.</summary>
    sealed class Guide
    {
        readonly World world = new();
        readonly string language;
        readonly List<Finding> findings;
        readonly Action<string>? progress;

        public Guide(int index, List<Finding> findings, Action<string>? progress)
        {
            this.findings = findings;
            this.progress = progress;
            language = AllLanguages.listLangShort[index];
            Modules.ResetToDefaults();
            Modules.serverOffline = true;
            Modules.indexLanguage = index;
            Modules.gameGuide = "NO";
            // a player far into the game: long numbers on every wallet
            Modules.totalCoin = 256000;
            Modules.totalKey = 120;
            Modules.totalSkis = 99;
            Modules.totalScore = 1234567f;
            Modules.totalMysteryBox = 1;
            GameRandom.Seed(1);
            GameSetup.Install(world);
            world.scenes.Load(MainGameScene.Name);
            // the opening cover takes the touches until it has faded
            Frames(75);
        }

        /// <summary>Opens the main scene again, for a trip that changed what it is built from.</summary>
        public void Reload(string scene = MainGameScene.Name)
        {
            world.scenes.Load(scene);
            Frames(75);
        }

        void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

        /// <summary>Presses <paramref name="button"/> (none when empty) and lets <paramref name="frames"/> pass.</summary>
        public void Press(string button, int frames = Settle) => Frames(frames, button.Length == 0 ? "" : "1 press " + button);

        public void Do(Action action) => action();

        public void Do(Action<World> action) => action(world);

        /// <summary>
        /// Checks each of <paramref name="pages"/> as it opens, then presses its way on; stops after
        /// the one without a button, or after <paramref name="maxFrames"/>. A page that never opens is not one this run meets.
        /// </summary>
        public void Follow(int maxFrames, params (string root, string page, string? onwards)[] pages)
        {
            var seen = new HashSet<string>();
            for (int i = 0; i < maxFrames; i += 10)
            {
                foreach (var (root, page, onwards) in pages)
                {
                    if (seen.Contains(root) || world.Find(root) is not { activeInHierarchy: true }) continue;
                    seen.Add(root);
                    Frames(Settle);
                    Check(page, root);
                    if (onwards == null) return;
                    Press(onwards);
                }
                Frames(10);
            }
            findings.Add(new Finding(language, pages[^1].page, new LayoutFault(LayoutFaultKind.NotShown, pages[^1].root, "", "did not open")));
        }

        /// <summary>
        /// Lets frames pass until <paramref name="root"/> is up, for at most <paramref name="maxFrames"/>, and then until it has opened;
        /// on the way, checks <paramref name="page"/> once, <paramref name="after"/> frames in.
        /// </summary>
        public void WaitFor(string root, int maxFrames, string? page = null, string? pageRoot = null, int after = 0)
        {
            for (int i = 0; i < maxFrames && world.Find(root) is not { activeInHierarchy: true }; i += 10)
            {
                if (page != null && i >= after)
                {
                    Check(page, pageRoot!);
                    page = null;
                }
                Frames(10);
            }
            Frames(Settle);
        }

        public void Check(string page, string rootName)
        {
            progress?.Invoke($"{language} {page}");
            var root = world.Find(rootName);
            if (root is not { activeInHierarchy: true })
            {
                findings.Add(new Finding(language, page, new LayoutFault(LayoutFaultKind.NotShown, rootName, "", "did not open")));
                return;
            }
            foreach (var fault in LayoutCheck.Inspect(world, root, Models(root)))
                findings.Add(new Finding(language, page, fault));
            pages++;
            if (!pageNames.Contains(page)) pageNames.Add(page);
        }

        /// <summary>The models a page's own camera shows over it, by where they stand on the screen.</summary>
        static List<(string, Rect)> Models(SceneObject root)
        {
            var models = new List<(string, Rect)>();
            var stage = root.Child("Stage");
            var camera = stage?.FindDeep("MainCamera")?.GetComponent<Camera>();
            if (stage == null || camera is not { isActiveAndEnabled: true }) return models;
            for (int i = 0; i < stage.childCount; i++)
            {
                var model = stage.GetChild(i);
                if (model == camera.sceneObject || !model.activeInHierarchy) continue;
                // a glow or a backdrop that fills most of the screen is scenery, not a model text must avoid
                if (ScreenFootprint.Of(camera, model) is { } rect && rect.width * rect.height < SceneryArea)
                    models.Add(("model " + model.name, rect));
            }
            return models;
        }
    }
}
