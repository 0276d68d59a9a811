using Homeward.Engine;
using Homeward.Engine.Particles;

namespace Homeward.Foundation;

/// <summary>
/// The particle effect templates, by resource path "Prefabs/Particles/" + name. Each template is an
/// object with one <see cref="ParticleEmitter"/> playing the effect defined in the data record
/// "Particles/" + name (Content/Particles/NAME.json).
/// </summary>
public static class Particles
{
    public const string PREFIX = "Prefabs/Particles/";

    public const string BigBlast = PREFIX + "BigBlast";
    public const string Bubbles = PREFIX + "Bubbles";
    public const string BubblePop = PREFIX + "BubblePop";
    public const string Burst = PREFIX + "Burst";
    public const string Coins = PREFIX + "Coins";
    public const string CoinShine = PREFIX + "CoinShine";
    public const string CoinSplash = PREFIX + "CoinSplash";
    public const string Confetti = PREFIX + "Confetti";
    public const string CrystalBits = PREFIX + "CrystalBits";
    public const string Dash = PREFIX + "Dash";
    public const string Debris = PREFIX + "Debris";
    public const string Dust = PREFIX + "Dust";
    public const string DustLand = PREFIX + "DustLand";
    public const string Fireball = PREFIX + "Fireball";
    public const string IceShard = PREFIX + "IceShard";
    public const string Impact16 = PREFIX + "Impact16";
    public const string Impact32 = PREFIX + "Impact32";
    public const string Leaves = PREFIX + "Leaves";
    public const string Rock = PREFIX + "Rock";
    public const string RocketBlast = PREFIX + "RocketBlast";
    public const string RubySplash = PREFIX + "RubySplash";
    public const string ShotImpact = PREFIX + "ShotImpact";
    public const string Slam = PREFIX + "Slam";
    public const string Slash = PREFIX + "Slash";
    public const string Smoke = PREFIX + "Smoke";
    public const string Sparkle = PREFIX + "Sparkle";
    public const string SpikeScraps = PREFIX + "SpikeScraps";
    public const string Sweat = PREFIX + "Sweat";
    public const string TreeSnow = PREFIX + "TreeSnow";
    public const string WoodChip = PREFIX + "WoodChip";

    /// <summary>The background effects of the game scene (not in the catalogue of bursts).</summary>
    public const string Stars = PREFIX + "Stars";
    public const string Snow = PREFIX + "Snow";

    public static readonly IReadOnlyList<string> All =
    [
        BigBlast, Bubbles, BubblePop, Burst, Coins, CoinShine, CoinSplash, Confetti, CrystalBits, Dash,
        Debris, Dust, DustLand, Fireball, IceShard, Impact16, Impact32, Leaves, Rock, RocketBlast,
        RubySplash, ShotImpact, Slam, Slash, Smoke, Sparkle, SpikeScraps, Sweat, TreeSnow, WoodChip,
    ];

    /// <summary>The effect name of a template path ("Prefabs/Particles/Dust" gives "Dust").</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Registers every effect template (and the background ones) with the runtime's resources.</summary>
    public static void RegisterTemplates(Resources resources)
    {
        foreach (string path in All)
        {
            Register(resources, path);
        }

        Register(resources, Stars);
        Register(resources, Snow);
    }

    private static void Register(Resources resources, string path)
    {
        string record = "Particles/" + NameOf(path);
        resources.RegisterTemplate(path, go =>
        {
            ParticleEffect effect = go.Runtime.Resources.Load<ParticleEffect>(record) ?? new ParticleEffect();
            go.AddComponent<ParticleEmitter>().Setup(effect, StableSeed(record));
        });
    }

    // a seed from the name, the same on every machine (string.GetHashCode is randomised per process)
    private static int StableSeed(string s)
    {
        int h = 17;
        foreach (char c in s)
        {
            h = unchecked(h * 31 + c);
        }

        return h & int.MaxValue;
    }
}
