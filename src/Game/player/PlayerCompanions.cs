using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// What goes along with the player: the clouds that each rescue it from one pit (a chain, each
/// following the one before it, the first following the mini teapot when there is one), the mini
/// teapot, the shield's ring and the balloon. The <see cref="Player"/> tells it what the run changed;
/// it makes and lets go of the objects.
/// </summary>
public sealed class PlayerCompanions
{
    public const string MINI_TEAPOT_TEMPLATE = "Prefabs/Player/MiniTeapot";
    public const string CLOUD_TEMPLATE = "Prefabs/Player/Cloud";

    private readonly Player player;
    private Follower? teapot;

    public readonly List<Follower> clouds = [];
    public Shield? shield;
    public Balloon? balloon;

    public PlayerCompanions(Player player) => this.player = player;

    public void AddCloud()
    {
        Transform target = clouds.Count > 0 ? clouds[^1].Transform : teapot is not null ? teapot.Transform : player.Transform;
        Follower? cloud = WorldServices.Of(player.Runtime).Create(CLOUD_TEMPLATE, target.Position)?.GetComponent<Follower>();
        if (cloud is null)
        {
            return;
        }

        cloud.SetTarget(target);
        clouds.Add(cloud);
        player.sessionData.Stats.CountCloud();
    }

    public void RemoveCloud()
    {
        if (clouds.Count == 0)
        {
            return;
        }

        Follower cloud = clouds[^1];
        clouds.RemoveAt(clouds.Count - 1);
        cloud.Unfollow();
        player.sessionData.Stats.UncountCloud();
    }

    internal void AddBalloon() => balloon ??= Balloon.Create(player.Runtime, player.Transform.Position);

    internal void RemoveBalloon()
    {
        balloon?.Kill();
        balloon = null;
    }

    internal void OnShieldChange()
    {
        if (player.sessionData.Vitals.isShieldActive)
        {
            shield ??= WorldServices.Of(player.Runtime).Create(Shield.TEMPLATE, player.Transform.Position)?.GetComponent<Shield>();
        }
        else if (shield is not null)
        {
            shield.Kill();
            shield = null;
        }
    }

    internal void OnTeapotChange()
    {
        if (player.sessionData.Vitals.hasTeapot)
        {
            if (teapot is null)
            {
                teapot = WorldServices.Of(player.Runtime).Create(MINI_TEAPOT_TEMPLATE, player.Transform.Position)?.GetComponent<Follower>();
                teapot?.SetTarget(player.Transform);
                if (teapot is not null && clouds.Count > 0)
                {
                    clouds[0].SetTarget(teapot.Transform);
                }
            }
        }
        else if (teapot is not null)
        {
            Follower lost = teapot;
            teapot = null;

            // only the first cloud re-targets; the others keep following the cloud before them
            if (clouds.Count > 0)
            {
                clouds[0].SetTarget(player.Transform);
            }

            lost.Unfollow();
        }
    }
}
