using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>An interface image showing the character render (the preview's picture).</summary>
public sealed class CharacterRender : Component
{
    public Image render = null!;

    protected override void Awake()
    {
        render ??= GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        render.Sprite = AtlasInterfaceSprites.CHARACTER_RENDER;
        render.PreserveAspect = true;
        render.RaycastTarget = false;
    }
}
