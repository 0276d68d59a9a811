using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// The loadout's picture of the chosen character: a camera draws the character, running on the
/// spot in its own colour (black while locked) and wearing a hat, into the shared character render.
/// While active it follows the profile's selected character.
/// </summary>
public sealed class CharacterPreview : Component
{
    /// <summary>The world layer of the preview's objects: only the preview camera draws it.</summary>
    public const int PREVIEW_LAYER = 29;

    public OrthoCamera? camera;
    public SpriteRenderer spriteRenderer = null!;
    public SpriteAnimator animator = null!;
    public SpriteRenderer hatRenderer = null!;
    public CharacterType characterType;
    public HeadgearType hatType;
    private bool hatSet;
    private Action? onCharacter;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    /// <summary>Bursts played when a hat is put on (for tests and the closet).</summary>
    public int HatBursts { get; private set; }

    public void SetCharacter(CharacterType type)
    {
        characterType = type;
        Character record = Character.Get(Runtime.Resources, type);
        RenderSystem? render = Runtime.GetSystem<RenderSystem>();
        if (render is not null)
        {
            animator.Animations = render.Atlas.GetAnimations(record.animator);
            spriteRenderer.Sprite ??= render.GetSprite(record.animator);
            if (!animator.Play("Run", restart: true))
            {
                spriteRenderer.Sprite = render.GetSprite(record.animator);
            }
        }

        if (camera is not null)
        {
            camera.BackgroundColor = record.backgroundColor;
        }

        spriteRenderer.Color = Context.IsCharacterUnlocked(type) ? Rgba.White : Rgba.Black;
    }

    public void SetHat(HeadgearType type, bool useParticles)
    {
        if (hatSet && type == hatType)
        {
            return;
        }

        hatSet = true;
        hatType = type;
        Headgear record = Headgear.Get(Runtime.Resources, type);
        RenderSystem? render = Runtime.GetSystem<RenderSystem>();
        hatRenderer.Sprite = type == HeadgearType.None ? null : render?.GetSprite(record.sprite);
        hatRenderer.Visible = hatRenderer.Sprite is not null;
        if (useParticles)
        {
            HatBursts++;
            Vector3 at = hatRenderer.Transform.Position;
            ParticleManager? particles = ParticleManager.Of(Runtime);
            particles?.Play(Particles.Dust, at, 3);
            particles?.Play(Particles.Sparkle, at, 5);
        }
    }

    protected override void Awake() => onCharacter = Follow;

    protected override void Start()
    {
        if (camera is not null)
        {
            camera.Target = GraphicsManager.Of(Runtime).CharacterRender;
        }
    }

    protected override void OnEnable()
    {
        Context.cloudData.selectedCharacter.changeEvent += onCharacter;
        Follow();
    }

    protected override void OnDisable() => Context.cloudData.selectedCharacter.changeEvent -= onCharacter;

    private void Follow() => SetCharacter(Context.cloudData.selectedCharacter.Value);
}
