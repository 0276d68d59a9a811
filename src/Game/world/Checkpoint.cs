using Homeward.Catalog;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// An invisible line across the world that acts once when the player first passes it (starting the
/// run, entering the next level, moving the safe point, clearing a tutorial step) and then gives itself back.
/// </summary>
public sealed class Checkpoint : Component, IUpdate
{
    public SessionData? sessionData;
    public Poolable? poolable;
    public CheckpointType type;
    public float point;
    public bool triggered;

    public CheckpointType CheckpointType
    {
        get => type;
        set => type = value;
    }

    protected override void OnEnable()
    {
        point = Transform.Position.X;
        triggered = false;
    }

    public void Update()
    {
        if (triggered || sessionData is null || sessionData.GetPlayerX() <= point)
        {
            return;
        }

        triggered = true;
        switch (type)
        {
            case CheckpointType.GameStart:
                sessionData.GameStart();
                break;
            case CheckpointType.LevelUp:
                sessionData.EnterNewLevel();
                break;
            case CheckpointType.Safety:
                sessionData.Progress.SetSafeX(point);
                break;
            case CheckpointType.Tutorial:
                sessionData.Progress.SetTutorialCheckpointCleared(true);
                break;
        }

        if (poolable is not null)
        {
            poolable.Release();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Placed checkpoints take their x when they become active; one moved afterwards re-reads it here.</summary>
    public void RefreshPoint() => point = Transform.Position.X;
}
