using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// The signed-in player's picture on the title screen. On this platform the player is the local
/// profile, and the picture is the icon of the character it plays; without a sign-in the button is hidden.
/// </summary>
public sealed class ProfileButton : Component
{
    public GameObject button = null!;
    public Image profilePicture = null!;
    private Action? onSignedIn;
    private Action? onCharacter;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void Refresh()
    {
        string? picture = Context.IsSignedIn() ? Catalog.Character.Get(Runtime.Resources, Context.cloudData.selectedCharacter.Value).icon : null;
        button.SetActive(!string.IsNullOrEmpty(picture));
        if (!string.IsNullOrEmpty(picture))
        {
            SetTexture(picture);
        }
    }

    public void OnSignedInChanged(bool success) => Refresh();

    /// <summary>Shows the whole picture, centred.</summary>
    public void SetTexture(string sprite)
    {
        profilePicture.Sprite = sprite;
        profilePicture.PreserveAspect = true;
    }

    protected override void Awake()
    {
        onSignedIn = () => OnSignedInChanged(true);
        onCharacter = Refresh;
    }

    protected override void OnEnable()
    {
        if (Context.cloud is { } cloud)
        {
            cloud.SignedIn += onSignedIn;
        }

        Context.cloudData.selectedCharacter.changeEvent += onCharacter;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Context.cloud is { } cloud)
        {
            cloud.SignedIn -= onSignedIn;
        }

        Context.cloudData.selectedCharacter.changeEvent -= onCharacter;
    }
}
