using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// The home at the end of level ten. It puts its door in place, keeps the player out with an invisible
/// wall until the home sequence has run and play resumes, and lights its windows at night.
/// </summary>
public sealed class Home : Component, IUpdate
{
    public const float DOOR_OFFSET = -14f;
    public const float NIGHT_LIGHT = 0.25f;

    public SessionData? sessionData;
    public TimeData? timeData;
    public GameObject? invisibleWall;
    public GameObject? lights;

    public void Update() => lights?.SetActive(sessionData is not null && sessionData.GetSunlightAmount() < NIGHT_LIGHT);

    protected override void Awake()
    {
        sessionData ??= WorldKit.Session(Runtime);
        timeData ??= Runtime.Services.Get<TimeData>();
        invisibleWall ??= Transform.Find("InvisibleWall")?.GameObject;
        lights ??= Transform.Find("Lights")?.GameObject;
    }

    protected override void OnEnable()
    {
        Vector3 p = Transform.Position;
        GameObject? door = WorldKit.Create(Runtime, HomeDoor.TEMPLATE, new Vector3(p.X + DOOR_OFFSET, p.Y, p.Z));
        door?.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        invisibleWall?.SetActive(true);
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
