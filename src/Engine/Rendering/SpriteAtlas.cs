using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Every sprite of the game packed into one image, built once at start-up; one texture means the
/// whole world batches into few draw calls. Frame i (i &gt; 0) of sprite "Name" is registered as "Name:i".
/// The pixels are composed on the CPU; the texture is uploaded on first use by a renderer with a window,
/// and from then on the pixels live on the GPU only (a reader of <see cref="Image"/> gets them read back).
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimationSet> animations = new(StringComparer.Ordinal);
    private readonly List<(Sprite Sprite, int Frame)> ordered = [];
    private PixelImage? image;
    private Texture2D texture;
    private bool uploaded;
    private bool disposed;

    private SpriteAtlas(PixelImage image) => this.image = image;

    /// <summary>
    /// The atlas's pixels. Once the texture is uploaded the managed copy is let go (megabytes no scene
    /// draws from); asking for it then reads the texture back, so it needs the window still open.
    /// </summary>
    public PixelImage Image
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed && image is null, this);
            return image ??= RaylibImages.ReadBack(texture);
        }
    }

    public int SpriteCount => sprites.Count;

    /// <summary>Every sprite and its frame index, in the order of the definitions (the sprites only: the definitions' frames are not kept).</summary>
    public IReadOnlyList<(Sprite Sprite, int Frame)> Ordered => ordered;

    public IEnumerable<SpriteAnimationSet> AnimationSets => animations.Values;

    /// <summary>Packs the definitions; a repeated name keeps the first and reports the rest.</summary>
    public static SpriteAtlas Build(IReadOnlyList<SpriteDefinition> definitions, List<string>? errors = null)
    {
        var unique = new List<SpriteDefinition>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (SpriteDefinition d in definitions)
        {
            if (names.Add(d.Name))
            {
                unique.Add(d);
            }
            else
            {
                errors?.Add($"{d.Source}: sprite '{d.Name}' is defined twice; the first definition is kept");
            }
        }

        var sizes = new List<(int, int)>();
        foreach (SpriteDefinition d in unique)
        {
            for (int f = 0; f < d.Frames.Count; f++)
            {
                sizes.Add((d.Width, d.Height));
            }
        }

        (int side, (int X, int Y)[] places) = AtlasPacker.Pack(sizes);
        var pixels = new PixelImage(side, side);
        var atlas = new SpriteAtlas(pixels);
        int k = 0;
        foreach (SpriteDefinition d in unique)
        {
            var frames = new Sprite[d.Frames.Count];
            for (int f = 0; f < d.Frames.Count; f++, k++)
            {
                (int x, int y) = places[k];
                pixels.CopyFrom(d.Frames[f], x, y);
                string name = f == 0 ? d.Name : d.Name + ":" + f;
                frames[f] = new Sprite(name, x, y, d.Width, d.Height, d.Pivot, d.Border);
                atlas.sprites[name] = frames[f];
                atlas.ordered.Add((frames[f], f));
            }

            if (d.Animations.Count > 0)
            {
                var set = new SpriteAnimationSet(d.Name);
                foreach (AnimationDefinition a in d.Animations)
                {
                    var seq = new Sprite[a.Frames.Length];
                    for (int i = 0; i < seq.Length; i++)
                    {
                        seq[i] = frames[a.Frames[i]];
                    }

                    set.Add(new SpriteAnimation(a.Name, a.FramesPerSecond, seq, a.Loop));
                }

                atlas.animations[d.Name] = set;
            }
        }

        return atlas;
    }

    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    public bool Contains(string name) => sprites.ContainsKey(name);

    public SpriteAnimationSet? GetAnimations(string name) => animations.GetValueOrDefault(name);

    /// <summary>The GPU texture (point filtered), uploaded on first call; needs an open window. Interface images draw from it too.</summary>
    internal Texture2D Texture
    {
        get
        {
            if (!uploaded)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                texture = RaylibImages.Upload(Image);
                uploaded = true;
                image = null;
                HeapCompaction.Request();
            }

            return texture;
        }
    }

    public void Dispose()
    {
        if (uploaded)
        {
            Raylib.UnloadTexture(texture);
            uploaded = false;
        }

        disposed = true;
    }
}
