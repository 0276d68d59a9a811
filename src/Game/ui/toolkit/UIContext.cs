using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Text;

namespace Homeward.UI.Toolkit;

/// <summary>
/// What is left of the toolkit's early stand-in for the shared services, for code written against
/// it: texts come from the runtime's <see cref="Translation"/> service (loaded and registered here
/// when missing, and so are the fonts), sounds from <c>SoundManager</c>, vibration from <c>HapticManager</c>, fonts from
/// <see cref="Fonts"/>. For removal: callers register <see cref="Translation"/> and <see cref="Fonts"/> themselves.
/// </summary>
public sealed class UIContext
{
    /// <summary>Ignored: every text is looked up in the runtime's <see cref="Translation"/>.</summary>
    public Func<string, string> Translate { get; set; } = static key => key;

    /// <summary>Makes sure the runtime has its text table and fonts; the context itself holds nothing.</summary>
    public static UIContext Of(Runtime runtime)
    {
        if (Translation.Of(runtime) is null)
        {
            runtime.Services.Register(Translation.Load(runtime.Resources));
        }

        if (Fonts.Of(runtime) is null)
        {
            runtime.Services.Register(new Fonts(new FontLocator(runtime.Log)));
        }

        UIContext? context = runtime.Services.Get<UIContext>();
        if (context is null)
        {
            context = new UIContext();
            runtime.Services.Register(context);
        }

        return context;
    }
}
