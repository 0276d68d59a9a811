using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Shell;

namespace Homeward.Player;

/// <summary>The gold look of golden cherries, mushrooms and chests: gold material, glitter, and a sound that grows near the player.</summary>
public sealed class GoldenEffect : Component
{
    public SpriteRenderer? spriteRenderer;
    public ParticleEmitter? particles;

    /// <summary>The distance-scaled sound's switch (the sound component belongs to the audio layer).</summary>
    public Component? soundByDistance;
    public Material? defaultMaterial;

    public void Set(bool on)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Material = on ? Materials.Of(Runtime).Gold : defaultMaterial;
        }

        if (on)
        {
            bool soft = Catalog.Settings.Of(Runtime)?.reduceFlashes.Value == true;
            Materials.Of(Runtime).Gold.Parameters.SetFloat(Materials.GOLD_SHINE, soft ? Materials.GOLD_SHINE_SOFT : Materials.GOLD_SHINE_FULL);
        }

        if (particles is not null)
        {
            if (on)
            {
                particles.Clear();
                particles.Play();
            }
            else
            {
                particles.Stop();
            }
        }

        if (soundByDistance is not null)
        {
            soundByDistance.Enabled = on;
        }
    }

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        defaultMaterial ??= spriteRenderer?.Material;
    }
}
