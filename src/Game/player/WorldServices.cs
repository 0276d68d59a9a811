using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Finds the world services of a runtime, or a quiet fallback while none is registered.</summary>
public static class WorldServices
{
    public static IWorldServices Of(Runtime runtime) => runtime.Services.Get<IWorldServices>() ?? Fallback.Instance;

    private sealed class Fallback : IWorldServices
    {
        public static readonly Fallback Instance = new();

        public void PlayParticles(string effect, Vector2 position, int count)
        {
        }

        public void BumpCamera(float strength)
        {
        }

        public void PlaySound(string eventPath)
        {
        }

        public Vector3 CameraPosition => Vector3.Zero;

        public GameObject? Create(string template, Vector3 position) => null;

        // with no pools an object that would go back to its pool is simply destroyed
        public void Release(GameObject go) => go.Destroy();
    }
}
