using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The credits: the team, translations, further help and the libraries with their licences; rows with a page open it.</summary>
public sealed class Credits : ScreenUI
{
    public Transform creditsContainer = null!;
    public List<CreditInfo> team = [];
    public List<CreditInfo> translations = [];
    public List<CreditInfo> additional = [];
    public List<CreditInfo> resources = [];
    public ScrollRect? scroll;
    public PanContainerUI? pan;

    /// <summary>The four external pages, by button: other games, website, social page, community.</summary>
    public string[] pageURLs = ["", "", "", ""];

    /// <summary>The buttons of the four pages, in the order of <see cref="pageURLs"/>.</summary>
    public ButtonUI?[] pageButtons = new ButtonUI?[4];

    public void AddSection(string categoryKey, List<CreditInfo> infos)
    {
        if (infos.Count == 0)
        {
            return;
        }

        Runtime.Resources.Instantiate(UIPrefabs.CreditsCategory, creditsContainer)?.GetComponent<CreditsCategory>()?.label.SetText(categoryKey);
        foreach (CreditInfo info in infos)
        {
            CreditsRow? row = Runtime.Resources.Instantiate(UIPrefabs.CreditsRow, creditsContainer)?.GetComponent<CreditsRow>();
            if (row is not null)
            {
                row.info = info;
                row.Refresh();
            }
        }
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            Hide();
        }
    }

    /// <summary>Opens external page <paramref name="i"/> (0 to 3) when it is set and valid.</summary>
    public void OnPressPage(int i)
    {
        if (isActive && i >= 0 && i < pageURLs.Length)
        {
            MenuContext.Of(Runtime).links.Open(pageURLs[i]);
        }
    }

    public override System.Collections.IEnumerator ShowAnimation()
    {
        yield return pan?.ShowRoutine();
    }

    public override System.Collections.IEnumerator HideAnimation()
    {
        yield return pan?.HideRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < creditsContainer.ChildCount; i++)
        {
            GameObject child = creditsContainer.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }

        AddSection("Credits/Category/GameTeam", team);
        AddSection("Credits/Category/Translations", translations);
        AddSection("Credits/Category/Additional", additional);
        AddSection("Credits/Category/Resources", resources);
        bool anyPage = false;
        for (int i = 0; i < pageButtons.Length; i++)
        {
            bool valid = LinkOpener.IsValid(pageURLs[i]);
            anyPage |= valid;
            pageButtons[i]?.GameObject.SetActive(valid);
        }

        if (scroll?.GameObject.GetComponent<RectTransform>() is RectTransform list)
        {
            // without page buttons the list runs down to the panel's foot
            list.SetHeight(anyPage ? 124f : 142f);
        }

        scroll?.SetScroll(0f);
    }
}
