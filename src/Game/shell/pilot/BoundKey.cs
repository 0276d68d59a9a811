using Homeward.Engine.Input;
using Homeward.Services;

namespace Homeward.Shell;

/// <summary>
/// The first key an action binds, read again only when the action or its bindings change: the pilot asks
/// every frame, and the answer means walking the binding paths and looking up key names.
/// </summary>
public sealed class BoundKey
{
    private InputAction? action;
    private int version;
    private Key? key;

    /// <summary>The first key <paramref name="of"/> binds now; null for no action or no key.</summary>
    public Key? Of(InputAction? of)
    {
        if (of is null)
        {
            return null;
        }

        if (!ReferenceEquals(of, action) || of.BindingsVersion != version)
        {
            action = of;
            version = of.BindingsVersion;
            key = BindingApplier.FirstKey(of);
        }

        return key;
    }
}
