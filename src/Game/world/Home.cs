using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// The home at the end of level ten. It puts its door in place, lets the player in on reaching the door
/// (the home sequence of the run flow), keeps the player out with an invisible wall until that sequence
/// has run and play resumes, and lights its windows at night.
/// </summary>
public sealed class Home : Component, IUpdate
{
    public const float DOOR_OFFSET = -14f;

    /// <summary>Half the house's width: no decoration stands within it.</summary>
    public const float FOOTPRINT_HALF_WIDTH = 50f;
    public const float NIGHT_LIGHT = 0.25f;

    /// <summary>Where the player steps in (pixels from the home's middle): at the door, before the wall stops it.</summary>
    public const float ENTRY_OFFSET = DOOR_OFFSET - 12f;

    public SessionData? sessionData;
    public TimeData? timeData;
    public GameObject? invisibleWall;
    public GameObject? lights;
    public bool entered;

    public void Update()
    {
        if (sessionData is null)
        {
            return;
        }

        lights?.SetActive(sessionData.GetSunlightAmount() < NIGHT_LIGHT);
        if (!entered && sessionData.Vitals.isAlive && sessionData.GetPlayerX() > Transform.Position.X + ENTRY_OFFSET)
        {
            entered = true;
            sessionData.HomeEnter();
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        timeData ??= TimeData.Of(Runtime);
        invisibleWall ??= Transform.Find("InvisibleWall")?.GameObject;
        lights ??= Transform.Find("Lights")?.GameObject;
    }

    protected override void OnEnable()
    {
        Decor.ClearAround(Transform, FOOTPRINT_HALF_WIDTH);
        Vector3 p = Transform.Position;
        GameObject? door = WorldKit.Create(Runtime, HomeDoor.TEMPLATE, new Vector3(p.X + DOOR_OFFSET, p.Y, p.Z));
        door?.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        invisibleWall?.SetActive(true);
        entered = false;
        if (sessionData is not null)
        {
            sessionData.homeEnterEvent += OnHomeEnter;
        }
    }

    protected override void OnDisable()
    {
        if (sessionData is not null)
        {
            sessionData.homeEnterEvent -= OnHomeEnter;
        }
    }

    private void OnHomeEnter() => StartRoutine(OpenWhenPlaying());

    private IEnumerator OpenWhenPlaying()
    {
        while (timeData is not null && timeData.State != GameState.Playing)
        {
            yield return null;
        }

        invisibleWall?.SetActive(false);
    }
}
