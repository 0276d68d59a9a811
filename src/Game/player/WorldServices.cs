using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Finds the world services of a runtime; without a registered one, a basic one is registered on first use.</summary>
public static class WorldServices
{
    public static IWorldServices Of(Runtime runtime)
    {
        IWorldServices? services = runtime.Services.Get<IWorldServices>();
        if (services is null)
        {
            services = new GameWorldServices(runtime);
            runtime.Services.Register(services);
        }

        return services;
    }
}
