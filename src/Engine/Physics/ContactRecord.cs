using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Homeward.Engine.Physics;

/// <summary>
/// One touching pair between two fixtures, from its beginning to its end: a solver contact, or a pair the
/// world found itself for a kinematic body with full kinematic contacts (then <see cref="Contact"/> is
/// null and <see cref="Manifold"/> holds the geometry).
/// </summary>
internal sealed class ContactRecord
{
    public Fixture A = null!;
    public Fixture B = null!;
    public Contact? Contact;
    public Manifold Manifold;
    public int ActiveIndex = -1;
    public bool IsNew;
    public bool Delivered;
    public bool Seen;

    // an overlap of a trigger, reported as such to its end even if a side stops being a trigger meanwhile
    public bool IsTrigger;

    public void Reset()
    {
        A = null!;
        B = null!;
        Contact = null;
        Manifold = default;
        ActiveIndex = -1;
        IsNew = false;
        Delivered = false;
        Seen = false;
        IsTrigger = false;
    }
}
