/*
 * Builds a showcase scene on top of the game view and can photograph it in a window. Build creates
 * the view, a full-screen cover and one ground per biome; the setters then choose the biome,
 * camera position and transition, while the background reads sunlight and biome back through
 * delegates. CaptureAll owns the window and the runtime, steps the scene through a fixed list of
 * states and saves a picture of each. CaptureParticles adds two contact sheets of the particle
 * effects, and the last picture is of the window itself.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Raylib_cs;
using Material = Homeward.Engine.Rendering.Material;

namespace Homeward.Shell;

/// <summary>
/// A demonstration of the visual environment: sky, sun, stars and snow, the three biomes' ground and
/// scenery, the parallax backdrops, screen transitions and every particle effect. <see cref="Build"/>
/// makes the scene in any runtime (headless too); <see cref="CaptureAll"/> opens a window and writes
/// screenshots of it for review.
/// </summary>
public sealed class RenderDemo
{
    /// <summary>
    /// World height on which the scenery stands; raised pieces are placed relative to it.
    /// </summary>
    public const float GROUND_Y = 16f;

    /// <summary>
    /// Holds one root object per biome, all built up front; changing biome only toggles which of
    /// them is active.
    /// </summary>
    private readonly Dictionary<BiomeType, GameObject> grounds = [];

    private RenderDemo(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The game view the demonstration is built on: camera, lights, background, particles.</summary>
    public GameView View { get; private set; } = null!;

    public GameObject Camera { get; private set; } = null!;

    public OrthoCamera OrthoCamera { get; private set; } = null!;

    public GameBackground Background { get; private set; } = null!;

    public GlobalLighting Lighting { get; private set; } = null!;

    public ScreenQuadRenderer Transition { get; private set; } = null!;

    public ParticleManager Particles { get; private set; } = null!;

    /// <summary>
    /// The background reads this through a delegate set in BuildScene, so a new value shows once
    /// later frames have run, not at the moment of assignment.
    /// </summary>
    public float Sunlight { get; set; } = 1f;

    public BiomeType Biome { get; private set; }

    /// <summary>Builds the scene; the runtime needs a render system (see <see cref="GraphicsManager.Install"/>).</summary>
    public static RenderDemo Build(Runtime runtime)
    {
        var demo = new RenderDemo(runtime);
        demo.BuildScene();
        return demo;
    }

    /// <summary>Shows <paramref name="biome"/>: its ground, scenery, backdrop and weather.</summary>
    public void SetBiome(BiomeType biome)
    {
        // Stored before the refresh, because the background can ask for the current biome through
        // its delegate and must not get the previous one.
        Biome = biome;
        foreach ((BiomeType b, GameObject go) in grounds)
        {
            go.SetActive(b == biome);
        }

        Background.Refresh(biome);
    }

    /// <summary>Moves the camera so that its view centre is at <paramref name="x"/> (y stays at the band of 60).</summary>
    public void SetCameraX(float x)
    {
        // The helper keeps its own camera position, so both are written to agree; setting the
        // transform as well moves the view without waiting for a frame.
        View.CameraHelper.cameraPosition = new Vector2(x, 60f);
        Camera.Transform.Position = new Vector3(x, 60f, 0f);
    }

    /// <summary>Covers the view with <paramref name="material"/> at <paramref name="progress"/>; null removes the cover.</summary>
    public void SetTransition(Material? material, float progress, float angle = 30f)
    {
        // Progress and angle go into this renderer's own parameter block, so the material passed
        // in, which comes from a shared set, keeps its values. With null the cover is hidden and
        // the parameters have no visible effect.
        Transition.Visible = material is not null;
        Transition.Material = material;
        Transition.ParameterBlock.SetFloat(ShaderProperties.Progress, progress);
        Transition.ParameterBlock.SetFloat(ShaderProperties.Angle, angle);
    }

    /// <summary>
    /// Opens a 1280 x 720 window and writes the review pictures into <paramref name="outDir"/>:
    /// each biome by day and night, the parallax at two camera positions, each transition at 0.5,
    /// every particle effect, and the letterboxed window. Returns the files written.
    /// </summary>
    public static List<string> CaptureAll(string contentRoot, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var written = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Homeward render demo");
        try
        {
            // Disposed at the end of the try block, while the window and its graphics context are
            // still open.
            using var runtime = new Runtime(new RuntimeOptions { ContentRoot = contentRoot });
            GraphicsManager.Install(runtime, new RaylibRenderer());
            RenderDemo demo = Build(runtime);
            // Advances one frame, draws it and saves the game render. A path joins the result only
            // when the save succeeded, so the returned list names files that were written.
            void Shot(string name)
            {
                runtime.Tick(1f / 60f);
                Raylib.BeginDrawing();
                runtime.Draw();
                string path = Path.Combine(outDir, name + ".png");
                if (GraphicsManager.Of(runtime).GameRender.SavePng(path))
                {
                    written.Add(path);
                }

                Raylib.EndDrawing();
                runtime.EndFrame();
            }

            // Runs the scene in steps of a sixtieth of a second without taking a picture; 0.5
            // seconds is about 30 frames.
            void Simulate(float seconds)
            {
                for (float t = 0f; t < seconds; t += 1f / 60f)
                {
                    runtime.RunFrame(1f / 60f);
                }
            }

            foreach (BiomeType biome in BiomeType.GetValues<BiomeType>())
            {
                demo.SetBiome(biome);
                demo.SetCameraX(300f);
                demo.Sunlight = 1f;
                Simulate(0.5f);
                Shot($"biome_{biome}_day".ToLowerInvariant());
                demo.Sunlight = 0.02f;
                Simulate(6f);
                Shot($"biome_{biome}_night".ToLowerInvariant());
                // Stars already emitted would outlive the change of sunlight and show up in the
                // next biome's day picture.
                demo.Background.stars?.Clear();
            }

            demo.SetBiome(BiomeType.Grass);
            demo.Sunlight = 1f;
            demo.SetCameraX(300f);
            Shot("parallax_a");
            // Only the camera moves between these two pictures, by 120 pixels, so the shift of
            // each backdrop layer can be compared.
            demo.SetCameraX(420f);
            Shot("parallax_b");
            demo.Sunlight = 0.3f;
            demo.SetCameraX(300f);
            Simulate(0.2f);
            Shot("dusk");
            demo.Sunlight = 1f;
            foreach ((string name, Material m) in new[] { ("dissolve", Materials.Of(demo.Runtime).ScreenDissolve), ("wipe", Materials.Of(demo.Runtime).ScreenWipe), ("iris", Materials.Of(demo.Runtime).ScreenIris) })
            {
                demo.SetTransition(m, 0.5f);
                Shot("transition_" + name);
            }

            // The cover would otherwise hide the particle sheets and the window picture that
            // follow.
            demo.SetTransition(null, 0f);
            written.AddRange(CaptureParticles(runtime, demo, outDir));
            // Draws the scene once more without a tick, this time to read the window instead of
            // the game render. The read comes before EndDrawing, which swaps the buffers.
            Raylib.BeginDrawing();
            runtime.Draw();
            string window = Path.Combine(outDir, "window_letterboxed.png");
            if (RaylibRenderer.SaveScreenPng(window))
            {
                written.Add(window);
            }

            Raylib.EndDrawing();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return written;
    }

    /// <summary>
    /// Makes two sheets, each with every effect in its own labelled cell. All effects start
    /// together and are drawn at a young and a later age, giving particles_120ms.png and
    /// particles_350ms.png.
    /// </summary>
    private static List<string> CaptureParticles(Runtime runtime, RenderDemo demo, string outDir)
    {
        var written = new List<string>();
        demo.SetBiome(BiomeType.Grass);
        demo.Sunlight = 0.02f;
        // Stop ends new stars and Clear removes the living ones; both are needed to keep stars out
        // of the cells.
        demo.Background.stars?.Stop();
        demo.Background.stars?.Clear();
        // The cells are laid out symmetrically around x = 0, so the camera has to be centred
        // there.
        demo.SetCameraX(0f);
        for (int pass = 0; pass < 2; pass++)
        {
            float age = pass == 0 ? 0.12f : 0.35f;
            IReadOnlyList<string> all = Shell.Particles.All;
            for (int i = 0; i < all.Count; i++)
            {
                // Emitters are reused between passes, so leftovers of the first burst are removed
                // before the second starts.
                demo.Particles.GetEmitter(all[i]).Clear();
                demo.Particles.Play(all[i], CellCentre(i), BurstCount(all[i]));
            }

            // The age is rounded up to whole frames: 0.12 seconds takes eight steps.
            for (float t = 0f; t < age; t += 1f / 60f)
            {
                runtime.RunFrame(1f / 60f);
            }

            runtime.Tick(1f / 60f);
            Raylib.BeginDrawing();
            runtime.Draw();
            RenderTarget target = GraphicsManager.Of(runtime).GameRender;
            // Labels are drawn straight into the game render after the scene, so they lie on top
            // and become part of the saved picture. Texture mode must end before the save, since
            // that flushes the queued text into the target.
            Raylib.BeginTextureMode(RaylibImages.TextureOf(target));
            for (int i = 0; i < all.Count; i++)
            {
                // The label starts 32 pixels left of and 26 above the cell centre, converted from
                // world to target coordinates because DrawText works in target pixels.
                Vector2 p = demo.OrthoCamera.WorldToTarget(CellCentre(i) + new Vector2(-32f, 26f));
                Raylib.DrawText(Shell.Particles.NameOf(all[i]), (int)p.X, (int)p.Y, 10, Color.White);
            }

            Raylib.EndTextureMode();
            string path = Path.Combine(outDir, $"particles_{(int)(age * 1000)}ms.png");
            if (target.SavePng(path))
            {
                written.Add(path);
            }

            Raylib.EndDrawing();
            runtime.EndFrame();
        }

        return written;
    }

    /// <summary>
    /// Fills rows of six from the top left, 70 pixels apart across and 34 down. Index 8 is column 2
    /// of row 1, giving (-35, 91).
    /// </summary>
    private static Vector2 CellCentre(int i) => new(-175f + (i % 6) * 70f, 125f - (i / 6) * 34f);

    /// <summary>
    /// Sets how many particles one Play call emits: a single one for the blast, impact and slash
    /// effects, more for confetti, and ten for any effect not named here.
    /// </summary>
    private static int BurstCount(string template) => template switch
    {
        Shell.Particles.BigBlast or Shell.Particles.Impact16 or Shell.Particles.Impact32 or Shell.Particles.Slash => 1,
        Shell.Particles.Confetti => 40,
        _ => 10,
    };

    private void BuildScene()
    {
        // Checked first, so a runtime without rendering fails with a clear message before any
        // object is made.
        RenderSystem rs = Runtime.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("the demo needs a render system");
        View = GameView.Build(Runtime, session: null);
        View.CameraHelper.followType = FollowType.Manual;
        Camera = View.Camera;
        OrthoCamera = View.OrthoCamera;
        Particles = View.Particles;
        Lighting = View.Lighting;
        Background = View.Background;
        // These are delegates, not copied values, so later changes to Sunlight and Biome reach the
        // background without rewiring.
        Background.SunlightAmount = () => Sunlight;
        Background.CurrentBiome = () => Biome;
        SetCameraX(0f);
        // A child of the camera, so the cover moves along with the view.
        Transition = Runtime.CreateObject("Transition", Camera.Transform).AddComponent<ScreenQuadRenderer>();
        Transition.SortingLayer = SortingLayers.ScreenCover;
        Transition.SortingOrder = 1;
        Transition.Color = Rgba.FromHex("#2A1D3A");
        Transition.Visible = false;
        foreach (BiomeType biome in BiomeType.GetValues<BiomeType>())
        {
            grounds[biome] = MakeGround(biome, rs);
        }

        // Comes last because it needs the background and all the grounds; it leaves only the grass
        // ground active.
        SetBiome(BiomeType.Grass);
    }

    /// <summary>
    /// Builds one biome's ground and scenery under a single root, so that SetBiome can switch the
    /// whole set with one call. Sprite names are made from the biome's name, so each biome needs
    /// art under its own folder.
    /// </summary>
    private GameObject MakeGround(BiomeType biome, RenderSystem rs)
    {
        string b = "Biomes/" + biome + "/";
        GameObject root = Runtime.CreateObject("Ground " + biome);
        // Adds one sprite as a child of the root and returns its renderer, which lets the caller
        // set tiling or flipping afterwards.
        SpriteRenderer Put(string sprite, Vector2 at, int layer, int order = 0)
        {
            GameObject go = Runtime.CreateObject(sprite, root.Transform);
            go.Transform.LocalPosition = new Vector3(at, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = rs.GetSprite(sprite);
            r.SortingLayer = layer;
            r.SortingOrder = order;
            return r;
        }

        // Order 1 draws the surface strip over the body, which shares its layer at order 0. Both
        // are tiled, so the art repeats across 1440 pixels instead of stretching.
        SpriteRenderer top = Put(b + "Top", new Vector2(300f, GROUND_Y), SortingLayers.Ground, 1);
        top.DrawMode = SpriteDrawMode.Tiled;
        top.Size = new Vector2(1440f, 16f);
        SpriteRenderer body = Put(b + "Body", new Vector2(300f, 0f), SortingLayers.Ground);
        body.DrawMode = SpriteDrawMode.Tiled;
        body.Size = new Vector2(1440f, 48f);
        Put(b + "Tree", new Vector2(150f, GROUND_Y), SortingLayers.Background);
        Put(b + "Tree", new Vector2(395f, GROUND_Y), SortingLayers.Background, 1).FlipX = true;
        Put(b + "Garden", new Vector2(230f, GROUND_Y), SortingLayers.Background, 2);
        // a raised step of blocks, as the level builder stacks them
        for (int i = 0; i < 3; i++)
        {
            Put(b + "Block", new Vector2(468f + i * 24f, GROUND_Y), SortingLayers.Objects);
        }

        // Sits on the middle one of the three blocks at 468, 492 and 516, one block height of 24
        // above them.
        Put(b + "Block", new Vector2(492f, GROUND_Y + 24f), SortingLayers.Objects);
        string[] small = biome switch
        {
            BiomeType.Snow => ["Snowdrift", "Icicle", "Pinecone", "FrostedBush"],
            BiomeType.Sand => ["Pebble", "DryGrass", "Shell", "Bones"],
            _ => ["Flower", "Grass", "Mushroom", "Bush"],
        };
        string[] large = biome switch
        {
            BiomeType.Snow => ["Snowman", "IceRock"],
            BiomeType.Sand => ["Cactus", "Dune"],
            _ => ["Boulder", "Log"],
        };
        // Small pieces stand 45 pixels apart, at 190, 235, 280 and 325. The step is taken for the
        // icicle too, so in snow the place at 235 stays empty.
        float x = 190f;
        foreach (string s in small)
        {
            // icicles hang from the edge of the blocks; the rest stand on the ground
            Vector2 at = s == "Icicle" ? new Vector2(506f, GROUND_Y + 24f) : new Vector2(x, GROUND_Y);
            Put(b + s, at, SortingLayers.Foreground);
            x += 45f;
        }

        Put(b + large[0], new Vector2(330f, GROUND_Y), SortingLayers.Background, 3);
        Put(b + large[1], new Vector2(560f, GROUND_Y), SortingLayers.Background, 3);
        // Runs after all the sprites are placed, so one pass covers them. A sprite with animations
        // in the atlas gets an animator playing its first state; the others stay still.
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            SpriteRenderer? r = root.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
            if (r?.Sprite is not null && rs.Atlas.GetAnimations(r.Sprite.Name) is SpriteAnimationSet set)
            {
                var anim = r.GameObject.AddComponent<SpriteAnimator>();
                // The renderer and the animation set are assigned before Play, which looks up the
                // state by name.
                anim.Renderer = r;
                anim.Animations = set;
                anim.Play(set.States[0].Name);
            }
        }

        return root;
    }
}
