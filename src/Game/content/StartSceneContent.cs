using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "StartScene": a title screen shown while the SDKs start, and the boot object
/// "GameManager" with its ads manager and the developer controls, which stays for the whole run.
/// </summary>
public static class StartSceneContent
{
    public const string SceneName = "StartScene";
    public const string BootName = "GameManager";

    private static readonly Vector4 Heaven = Palette.Rgb(0x8F, 0xD8, 0xFF);
    private static readonly Vector4 Hell = Palette.Rgb(0x7A, 0x0E, 0x12);

    // The divide runs down from the left at this slope (degrees) through this point of the centre line.
    private const float DivideTilt = -5f;
    private static readonly Vector2 DivideCentre = new(0f, -62f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    /// <summary>Builds the scene into the active scene and returns the boot object.</summary>
    public static GameManager Build(Runtime runtime)
    {
        var motion = TitleScreen(runtime);
        var obj = runtime.CreateObject(BootName);
        var boot = obj.AddComponent<GameManager>();
        boot.adsManager = obj.AddComponent<AdsManager>();
        SettingsPanelContent.Build(runtime, obj.Transform, boot);
        motion.boot = boot;
        return boot;
    }

    /// <summary>Heaven above, hell below, a glowing divide between them; it goes with the start scene.</summary>
    private static TitleMotion TitleScreen(Runtime runtime)
    {
        var canvasObj = runtime.CreateObject("StartCanvas");
        canvasObj.AddComponent<UiRect>();
        canvasObj.AddComponent<Canvas>().SortOrder = 0;
        UiCanvasContent.AddScaler(canvasObj);
        var motion = canvasObj.AddComponent<TitleMotion>();
        var t = canvasObj.Transform;

        PanelKit.Image(runtime, t, "Heaven", null, Heaven).Rect.Stretch();
        HeavenLight(runtime, t, motion);
        Clouds(runtime, t);
        Underworld(runtime, t, motion);
        Divide(runtime, t);
        Title(runtime, t);
        Status(runtime, t, motion);
        return motion;
    }

    /// <summary>The sky pales towards the horizon; a golden sun in the upper left throws slow-turning rays.</summary>
    private static void HeavenLight(Runtime runtime, Transform t, TitleMotion motion)
    {
        // Bands stop short of the top, so the sky there keeps its own blue.
        for (int i = 0; i < 10; i++)
        {
            var band = PanelKit.Image(runtime, t, "Haze" + i, null, Palette.White with { W = 0.055f });
            band.Rect.AnchorMin = Vector2.Zero;
            band.Rect.AnchorMax = new Vector2(1f, 0.84f - i * 0.04f);
            band.Rect.OffsetMin = Vector2.Zero;
            band.Rect.OffsetMax = Vector2.Zero;
        }
        var sun = new Vector2(-430f, 215f);
        var rays = PanelKit.Rect(runtime, t, "Rays");
        rays.Place(new Vector2(0.5f, 0.5f), sun, new Vector2(10, 10));
        for (int i = 0; i < 6; i++)
            PanelKit.ImageAt(runtime, rays.Transform, "Ray" + i, null, Palette.Cream with { W = 0.16f }, Vector2.Zero, new Vector2(3600, 40 + 18 * (i % 3)), i * 30f);
        motion.rays = rays.Transform;
        (float size, float alpha)[] glow = [(560, 0.1f), (380, 0.16f), (240, 0.28f), (150, 0.6f)];
        for (int i = 0; i < glow.Length; i++)
            PanelKit.ImageAt(runtime, t, "Glow" + i, PanelKit.Disc, Palette.Gold with { W = glow[i].alpha }, sun, new Vector2(glow[i].size));
        PanelKit.ImageAt(runtime, t, "Sun", PanelKit.Disc, Palette.Cream, sun, new Vector2(96));
        PanelIcons.AngelCoin(runtime, t, "AngelCoin", new Vector2(-430f, 215f), 120f, Palette.Cream);
    }

    /// <summary>Puffy clouds: overlapping discs on a flat base, a cool shade below.</summary>
    private static void Clouds(Runtime runtime, Transform t)
    {
        (float x, float y, float w)[] clouds = [(-600, 80, 230), (-170, 250, 170), (250, 215, 210), (560, 270, 150), (520, 90, 250), (-330, 30, 260)];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, w) = clouds[i];
            var c = PanelKit.Rect(runtime, t, "Cloud" + i);
            c.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, w * 0.5f));
            var ct = c.Transform;
            PanelKit.ImageAt(runtime, ct, "Shade", PanelKit.Pill, Palette.CloudShade with { W = 0.9f }, new Vector2(0, -w * 0.1f), new Vector2(w, w * 0.22f));
            PanelKit.ImageAt(runtime, ct, "Puff0", PanelKit.Disc, Palette.Cloud, new Vector2(-w * 0.25f, 0), new Vector2(w * 0.38f));
            PanelKit.ImageAt(runtime, ct, "Puff1", PanelKit.Disc, Palette.Cloud, new Vector2(w * 0.02f, w * 0.08f), new Vector2(w * 0.5f));
            PanelKit.ImageAt(runtime, ct, "Puff2", PanelKit.Disc, Palette.Cloud, new Vector2(w * 0.28f, w * 0.01f), new Vector2(w * 0.34f));
            PanelKit.ImageAt(runtime, ct, "Base", PanelKit.Pill, Palette.Cloud, new Vector2(0, -w * 0.06f), new Vector2(w * 0.96f, w * 0.2f));
        }
    }

    /// <summary>Hell below the divide: warm glow under the edge, flames and a pair of horns at the bottom, rising embers.</summary>
    private static void Underworld(Runtime runtime, Transform t, TitleMotion motion)
    {
        var normal = Normal();
        // One big tilted slab whose top edge is the divide; wide enough for any window shape.
        PanelKit.ImageAt(runtime, t, "Hell", null, Hell, DivideCentre - normal * 600f, new Vector2(3000, 1200), DivideTilt);
        for (int i = 0; i < 8; i++)
        {
            float depth = 24f + i * 30f;
            PanelKit.ImageAt(runtime, t, "Heat" + i, null, Palette.Lava with { W = 0.05f }, DivideCentre - normal * depth * 0.5f, new Vector2(3000, depth), DivideTilt);
        }
        Flames(runtime, t, motion);
        Horns(runtime, t);
        PanelIcons.DevilCoin(runtime, t, "DevilCoin", new Vector2(450f, -205f), 120f);
        Embers(runtime, t, motion);
    }

    private static void Flames(Runtime runtime, Transform t, TitleMotion motion)
    {
        // Tongues along the bottom, kept off the middle where the status line sits.
        // Two rows: tall red tongues behind, shorter orange ones in front.
        for (int i = 0; i < TitleMotion.FlameCount; i++)
        {
            bool front = i >= TitleMotion.FlameCount / 2;
            int j = i % (TitleMotion.FlameCount / 2);
            int side = j % 2 == 0 ? -1 : 1;
            float x = side * (230f + (j / 2) * 64f + (front ? 32f : 0f));
            var color = front ? Palette.Ember with { W = 0.75f } : Palette.Lava with { W = 0.6f };
            var flame = PanelKit.Image(runtime, t, "Flame" + i, PanelKit.Triangle, color);
            flame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -6f), new Vector2(70, 120), new Vector2(0.5f, 0f));
            motion.flames[i] = flame.Rect;
        }
    }

    /// <summary>A devil peeking up from the bottom left: two dark horns and glowing eyes.</summary>
    private static void Horns(Runtime runtime, Transform t)
    {
        var at = new Vector2(-470f, -300f);
        PanelKit.ImageAt(runtime, t, "HornL", PanelKit.Triangle, Palette.Black, at + new Vector2(-78, 40), new Vector2(70, 170), 16f);
        PanelKit.ImageAt(runtime, t, "HornR", PanelKit.Triangle, Palette.Black, at + new Vector2(78, 40), new Vector2(70, 170), -16f);
        PanelKit.ImageAt(runtime, t, "Head", PanelKit.Disc, Palette.Blood, at + new Vector2(0, -70), new Vector2(230, 190));
        PanelKit.ImageAt(runtime, t, "EyeL", PanelKit.Diamond, Palette.Ember, at + new Vector2(-38, -22), new Vector2(40, 18), -14f);
        PanelKit.ImageAt(runtime, t, "EyeR", PanelKit.Diamond, Palette.Ember, at + new Vector2(38, -22), new Vector2(40, 18), 14f);
    }

    private static void Embers(Runtime runtime, Transform t, TitleMotion motion)
    {
        for (int i = 0; i < TitleMotion.EmberCount; i++)
        {
            var color = (i % 3) switch { 0 => Palette.Gold, 1 => Palette.Ember, _ => Palette.Lava };
            float size = 5f + (i * 7 % 5) * 2f;
            var ember = PanelKit.ImageAt(runtime, t, "Ember" + i, PanelKit.Disc, color, Vector2.Zero, new Vector2(size));
            motion.embers[i] = ember;
        }
    }

    /// <summary>The divide itself: a soft red-gold glow with a bright line down its middle.</summary>
    private static void Divide(Runtime runtime, Transform t)
    {
        // Pale light above the line, fire below it: warm colours over the blue would only turn grey.
        var normal = Normal();
        (float offset, float height, Vector4 color)[] layers =
        [
            (14, 28, Palette.White with { W = 0.35f }), (6, 12, Palette.Cream with { W = 0.6f }),
            (-14, 28, Palette.Lava with { W = 0.5f }), (-5, 10, Palette.Ember with { W = 0.85f }), (0, 4, Palette.Yellow), (0, 2, Palette.Cream),
        ];
        for (int i = 0; i < layers.Length; i++)
        {
            var (offset, height, color) = layers[i];
            PanelKit.ImageAt(runtime, t, "Divide" + i, null, color, DivideCentre + normal * offset, new Vector2(3000, height), DivideTilt);
        }
    }

    /// <summary>The game's name in white with a dark outline and a drop shadow, a halo over it, the subtitle on a banner.</summary>
    private static void Title(Runtime runtime, Transform t)
    {
        var at = new Vector2(0, 70);
        Halo(runtime, t, at + new Vector2(0, 78));
        var shadow = Word(runtime, t, "TitleShadow", at + new Vector2(5, -7), PanelKit.Ink with { W = 0.45f });
        shadow.FontSize = 82;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Word(runtime, t, "TitleOutline" + i, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.5f, Palette.DarkPurple);
        }
        Word(runtime, t, "Title", at, Palette.White);

        PanelKit.ImageAt(runtime, t, "Banner", PanelKit.Pill, PanelKit.Ink with { W = 0.6f }, new Vector2(0, -22), new Vector2(640, 52));
        PanelKit.TextAt(runtime, t, "Subtitle", "Angel or devil: every door counts", 30, Palette.Cream, new Vector2(0, -22), new Vector2(900, 50));
    }

    private static UiText Word(Runtime runtime, Transform t, string name, Vector2 at, Vector4 color)
    {
        var word = PanelKit.TextAt(runtime, t, name, "ALIGNMENT RUNNER", 82, color, at, new Vector2(1100, 110));
        word.FontStyle = UiFontStyle.Bold;
        return word;
    }

    /// <summary>A ring of small gold beads over a soft glow: it needs no backing colour, so the sky shows through.</summary>
    private static void Halo(Runtime runtime, Transform t, Vector2 at)
    {
        PanelKit.ImageAt(runtime, t, "HaloGlow", PanelKit.Disc, Palette.Gold with { W = 0.22f }, at, new Vector2(300, 86));
        const int beads = 48;
        for (int i = 0; i < beads; i++)
        {
            float a = i * 2f * MathF.PI / beads;
            var p = at + new Vector2(MathF.Cos(a) * 118f, MathF.Sin(a) * 24f);
            PanelKit.ImageAt(runtime, t, "Halo" + i, PanelKit.Disc, i % 2 == 0 ? Palette.Gold : Palette.Yellow, p, new Vector2(15));
        }
    }

    /// <summary>"Starting" with cycling dots, and one light per boot gate that turns gold as the gate opens.</summary>
    private static void Status(Runtime runtime, Transform t, TitleMotion motion)
    {
        // Left-aligned from a fixed point, so the word stays still while the dots come and go.
        motion.status = PanelKit.TextAt(runtime, t, "Status", "Starting...", 30, Palette.Cream, new Vector2(79, -250), new Vector2(300, 44), TextAnchor.MiddleLeft);
        for (int i = 0; i < TitleMotion.GateCount; i++)
            motion.gates[i] = PanelKit.ImageAt(runtime, t, "Gate" + i, PanelKit.Diamond, TitleMotion.GateClosed, new Vector2((i - 1) * 34f, -292f), new Vector2(20, 20));
    }

    private static Vector2 Normal()
    {
        float a = DivideTilt * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>The title screen's motion: turning rays, flickering flames, rising embers, the status dots and the gate lights.</summary>
    private sealed class TitleMotion : Component
    {
        public const int FlameCount = 28;
        public const int EmberCount = 28;
        public const int GateCount = 3;
        public static readonly Vector4 GateClosed = Palette.Cream with { W = 0.25f };

        private static readonly string[] Dots = ["Starting", "Starting.", "Starting..", "Starting..."];

        public GameManager? boot;
        public Transform? rays;
        public UiText? status;
        public readonly UiRect[] flames = new UiRect[FlameCount];
        public readonly UiImage[] embers = new UiImage[EmberCount];
        public readonly UiImage[] gates = new UiImage[GateCount];

        private float _clock;
        private int _dots = -1;

        protected override void Update()
        {
            _clock += Time.UnscaledDeltaTime;
            if (rays != null) rays.LocalEulerAngles = new Vector3(0f, 0f, _clock * 4f % 360f);
            Flicker();
            Rise();
            ShowStatus();
        }

        private void Flicker()
        {
            for (int i = 0; i < flames.Length; i++)
            {
                bool front = i >= FlameCount / 2;
                float k = 0.75f + 0.25f * MathF.Sin(_clock * (5f + i % 4) + i * 1.7f);
                float tall = (front ? 60f : 100f) + (i * 37 % 5) * 16f;
                flames[i].SizeDelta = new Vector2((front ? 46f : 64f) + (i % 3) * 8f, tall * k);
            }
        }

        /// <summary>Each ember drifts up from the bottom, swaying, and fades out as it nears the divide.</summary>
        private void Rise()
        {
            for (int i = 0; i < embers.Length; i++)
            {
                float speed = 40f + (i * 13 % 7) * 9f;
                float span = 330f;
                float h = (_clock * speed + i * 97f) % span;
                // Lanes on both sides, clear of the middle column under the status line.
                float lane = 90f + i * 173f % 520f;
                float x = (i % 2 == 0 ? -lane : lane) + MathF.Sin(_clock * 1.3f + i) * 14f;
                var ember = embers[i];
                ember.Rect.AnchoredPosition = new Vector2(x, -380f + h);
                ember.Color = ember.Color with { W = 1f - h / span };
            }
        }

        private void ShowStatus()
        {
            if (status != null)
            {
                int dots = (int)(_clock * 2.5f) % Dots.Length;
                if (dots != _dots)
                {
                    _dots = dots;
                    status.Text = Dots[dots];
                }
                status.Color = Palette.Cream with { W = 0.75f + 0.25f * MathF.Sin(_clock * 4f) };
            }
            if (boot == null) return;
            Gate(0, !boot.isWaitLoadScene);
            Gate(1, !boot.isWaitAttributionSdk);
            Gate(2, !boot.isWaitSocialSdk);
        }

        private void Gate(int i, bool open)
        {
            float pulse = 0.85f + 0.15f * MathF.Sin(_clock * 6f + i);
            gates[i].Color = open ? Palette.Gold with { W = pulse } : GateClosed;
        }
    }
}
