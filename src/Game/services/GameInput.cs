/*
 * Resolves the game's input actions once, at construction, and lets one receiver per map listen to
 * them. The constructor loads the JSON description, builds a second asset holding names only, and
 * looks up each map and action in the first, taking the second's where the first has none. Callers
 * reach the results through two small views, whose SetCallbacks methods swap the receiver by way
 * of Bind. The views hold nothing but a reference to this object, so the current receivers and
 * their delegates live here and are shared by every copy of a view.
 */
using Homeward.Engine;
using Homeward.Engine.Input;

namespace Homeward.Services;

/// <summary>
/// The game's one action set, read from "Content/Input/GameInput.json": the "Player" map (jump,
/// attack, pause) and the "UI" map (navigation, submit, cancel, pointer, unpause). An action the
/// description lacks is still present, unbound, so that nothing that reads it has to check.
/// </summary>
public sealed class GameInput : IDisposable
{
    public const string RESOURCE_PATH = "Input/GameInput";

    public readonly InputActionMap m_Player;
    public readonly InputAction m_Player_Jump;
    public readonly InputAction m_Player_Attack;
    public readonly InputAction m_Player_Pause;
    public readonly InputActionMap m_UI;
    public readonly InputAction m_UI_Navigate;
    public readonly InputAction m_UI_Submit;
    public readonly InputAction m_UI_Cancel;
    public readonly InputAction m_UI_Point;
    public readonly InputAction m_UI_Click;
    public readonly InputAction m_UI_ScrollWheel;
    public readonly InputAction m_UI_MiddleClick;
    public readonly InputAction m_UI_RightClick;
    public readonly InputAction m_UI_TrackedDevicePosition;
    public readonly InputAction m_UI_TrackedDeviceOrientation;
    public readonly InputAction m_UI_Unpause;

    private readonly InputActionAsset asset;
    /// <summary>
    /// Owned here like the loaded asset, and kept until Dispose because the fields above may point
    /// into it.
    /// </summary>
    private readonly InputActionAsset fallback;
    /// <summary>
    /// The delegates last subscribed by SetCallbacks. After a call with null they keep their old
    /// values, so they count only while playerCallbacks is not null.
    /// </summary>
    private Action<InputActionContext>? jumpHandler;
    private Action<InputActionContext>? attackHandler;
    private Action<InputActionContext>? pauseHandler;
    /// <summary>
    /// One slot per interface action, in the order of the two lists in UIActions.SetCallbacks: slot
    /// 0 is Navigate, slot 10 is Unpause.
    /// </summary>
    private Action<InputActionContext>?[] uiHandlers = new Action<InputActionContext>?[11];
    /// <summary>
    /// Besides naming the receiver, a null here tells SetCallbacks that there is nothing to
    /// unsubscribe.
    /// </summary>
    private IPlayerActions? playerCallbacks;
    private IUIActions? uiCallbacks;

    /// <summary>Reads the description from the content folder and attaches it to the runtime's input system.</summary>
    public GameInput(Runtime runtime, InputSystem input)
        : this(runtime.Log, input, runtime.Resources.LoadText(RESOURCE_PATH) ?? "")
    {
    }

    /// <summary>
    /// Takes the description as text, so it needs no Runtime; the other constructor ends here too,
    /// with an empty string when the resource has no text.
    /// </summary>
    public GameInput(Log log, InputSystem input, string json)
    {
        // Both assets must exist before the lookups below, since Find and Missing turn to the
        // second when the first has no match.
        asset = input.LoadActions(json);

        // the names alone, with no bindings: what stands in for an action the description lacks
        fallback = InputActionAsset.FromJson(
            """
            { "maps": [
              { "name": "Player", "actions": [ { "name": "Jump" }, { "name": "Attack" }, { "name": "Pause" } ] },
              { "name": "UI", "actions": [
                { "name": "Navigate", "type": "PassThrough", "expectedControlType": "Vector2" }, { "name": "Submit" }, { "name": "Cancel" },
                { "name": "Point", "type": "PassThrough", "expectedControlType": "Vector2" }, { "name": "Click", "type": "PassThrough" },
                { "name": "ScrollWheel", "type": "PassThrough", "expectedControlType": "Vector2" }, { "name": "MiddleClick", "type": "PassThrough" },
                { "name": "RightClick", "type": "PassThrough" }, { "name": "TrackedDevicePosition", "type": "PassThrough", "expectedControlType": "Vector3" },
                { "name": "TrackedDeviceOrientation", "type": "PassThrough", "expectedControlType": "Quaternion" }, { "name": "Unpause" } ] } ] }
            """);
        // A missing map is reported once for itself and again for each of its actions, because the
        // lookups that follow fail as well: no "Player" map gives 1 + 3 = 4 errors, no "UI" map 1
        // + 11 = 12.
        m_Player = asset.FindMap("Player") ?? Missing(log, "Player");
        m_Player_Jump = Find(log, "Player/Jump");
        m_Player_Attack = Find(log, "Player/Attack");
        m_Player_Pause = Find(log, "Player/Pause");
        m_UI = asset.FindMap("UI") ?? Missing(log, "UI");
        m_UI_Navigate = Find(log, "UI/Navigate");
        m_UI_Submit = Find(log, "UI/Submit");
        m_UI_Cancel = Find(log, "UI/Cancel");
        m_UI_Point = Find(log, "UI/Point");
        m_UI_Click = Find(log, "UI/Click");
        m_UI_ScrollWheel = Find(log, "UI/ScrollWheel");
        m_UI_MiddleClick = Find(log, "UI/MiddleClick");
        m_UI_RightClick = Find(log, "UI/RightClick");
        m_UI_TrackedDevicePosition = Find(log, "UI/TrackedDevicePosition");
        m_UI_TrackedDeviceOrientation = Find(log, "UI/TrackedDeviceOrientation");
        m_UI_Unpause = Find(log, "UI/Unpause");
    }

    /// <summary>Receiver of the player actions' callbacks.</summary>
    public interface IPlayerActions
    {
        /// <summary>
        /// Subscribed to Started, Performed and Canceled alike, so one press can arrive here more
        /// than once; an implementation has to tell the phases apart from the context.
        /// </summary>
        void OnJump(InputActionContext context);

        void OnAttack(InputActionContext context);

        void OnPause(InputActionContext context);
    }

    /// <summary>Receiver of the interface actions' callbacks.</summary>
    public interface IUIActions
    {
        void OnNavigate(InputActionContext context);

        void OnSubmit(InputActionContext context);

        void OnCancel(InputActionContext context);

        void OnPoint(InputActionContext context);

        void OnClick(InputActionContext context);

        void OnScrollWheel(InputActionContext context);

        void OnMiddleClick(InputActionContext context);

        void OnRightClick(InputActionContext context);

        void OnTrackedDevicePosition(InputActionContext context);

        void OnTrackedDeviceOrientation(InputActionContext context);

        void OnUnpause(InputActionContext context);
    }

    public InputActionAsset Asset => asset;

    /// <summary>
    /// A new view on each read costs only a copied reference, and callbacks set through one view
    /// are seen by the next.
    /// </summary>
    public PlayerActions Player => new(this);

    public UIActions UI => new(this);

    /// <summary>
    /// Switches both maps on together; to have just one active, use the Enable and Disable of the
    /// Player or UI view.
    /// </summary>
    public void Enable()
    {
        m_Player.Enable();
        m_UI.Enable();
    }

    public void Disable()
    {
        m_Player.Disable();
        m_UI.Disable();
    }

    /// <summary>
    /// The maps and actions handed out belong to these two assets, so nothing should go on using
    /// them after this call.
    /// </summary>
    public void Dispose()
    {
        asset.Dispose();
        fallback.Dispose();
    }

    private InputAction Find(Log log, string path)
    {
        if (asset.FindAction(path) is { } a)
        {
            return a;
        }

        log.Error("input", $"the game's action description has no action '{path}'; it stays unbound");
        // The "!" holds because every path the constructor asks for is also in the fallback text.
        // A new action must be added there too, or a description without it would leave a null in
        // its field.
        return fallback.FindAction(path)!;
    }

    /// <summary>
    /// As in Find, the result is non-null only for names in the fallback text, which are "Player"
    /// and "UI".
    /// </summary>
    private InputActionMap Missing(Log log, string name)
    {
        log.Error("input", $"the game's action description has no map '{name}'; its actions stay unbound");
        return fallback.FindMap(name)!;
    }

    /// <summary>
    /// Moves one action from an old handler to a new one; a null on either side skips that half.
    /// Removing before adding means that setting the same receiver twice still leaves one
    /// subscription per phase, not two.
    /// </summary>
    private static void Bind(InputAction action, Action<InputActionContext>? old, Action<InputActionContext>? callback)
    {
        if (old is not null)
        {
            action.Started -= old;
            action.Performed -= old;
            action.Canceled -= old;
        }

        if (callback is not null)
        {
            action.Started += callback;
            action.Performed += callback;
            action.Canceled += callback;
        }
    }

    /// <summary>The "Player" map.</summary>
    public readonly struct PlayerActions(GameInput wrapper)
    {
        public InputAction Jump => wrapper.m_Player_Jump;

        public InputAction Attack => wrapper.m_Player_Attack;

        public InputAction Pause => wrapper.m_Player_Pause;

        /// <summary>
        /// Reads the state of the map as a whole, whichever asset it came from.
        /// </summary>
        public bool enabled => wrapper.m_Player.Enabled;

        public InputActionMap Get() => wrapper.m_Player;

        public void Enable() => wrapper.m_Player.Enable();

        public void Disable() => wrapper.m_Player.Disable();

        /// <summary>Makes <paramref name="instance"/> the receiver of every phase of the three actions (null: none).</summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            // The previous receiver has to be read before the field is overwritten, as it decides
            // below whether the stored delegates are still subscribed.
            IPlayerActions? old = wrapper.playerCallbacks;
            wrapper.playerCallbacks = instance;
            // Relies on arguments being evaluated left to right: the stored delegate is read as
            // the old handler before the third argument overwrites it. Going from receiver A to B,
            // Bind gets A's OnJump to remove and B's to add; going from B to null, it gets B's and
            // null, and the stored delegate stays but is ignored next time.
            Bind(Jump, old is null ? null : wrapper.jumpHandler, instance is null ? null : wrapper.jumpHandler = instance.OnJump);
            Bind(Attack, old is null ? null : wrapper.attackHandler, instance is null ? null : wrapper.attackHandler = instance.OnAttack);
            Bind(Pause, old is null ? null : wrapper.pauseHandler, instance is null ? null : wrapper.pauseHandler = instance.OnPause);
        }
    }

    /// <summary>The "UI" map.</summary>
    public readonly struct UIActions(GameInput wrapper)
    {
        public InputAction Navigate => wrapper.m_UI_Navigate;

        public InputAction Submit => wrapper.m_UI_Submit;

        public InputAction Cancel => wrapper.m_UI_Cancel;

        public InputAction Point => wrapper.m_UI_Point;

        public InputAction Click => wrapper.m_UI_Click;

        public InputAction ScrollWheel => wrapper.m_UI_ScrollWheel;

        public InputAction MiddleClick => wrapper.m_UI_MiddleClick;

        public InputAction RightClick => wrapper.m_UI_RightClick;

        public InputAction TrackedDevicePosition => wrapper.m_UI_TrackedDevicePosition;

        public InputAction TrackedDeviceOrientation => wrapper.m_UI_TrackedDeviceOrientation;

        public InputAction Unpause => wrapper.m_UI_Unpause;

        public bool enabled => wrapper.m_UI.Enabled;

        public InputActionMap Get() => wrapper.m_UI;

        public void Enable() => wrapper.m_UI.Enable();

        public void Disable() => wrapper.m_UI.Disable();

        /// <summary>Makes <paramref name="instance"/> the receiver of every phase of the interface actions (null: none).</summary>
        public void SetCallbacks(IUIActions? instance)
        {
            IUIActions? old = wrapper.uiCallbacks;
            wrapper.uiCallbacks = instance;
            // Keeps hold of the previous array, which the loop needs for unsubscribing; the field
            // is replaced only after the loop.
            Action<InputActionContext>?[] oldHandlers = wrapper.uiHandlers;
            // With no receiver this is eleven nulls, so the loop below only unsubscribes.
            Action<InputActionContext>?[] handlers = instance is null
                ? new Action<InputActionContext>?[11]
                :
                [
                    instance.OnNavigate, instance.OnSubmit, instance.OnCancel, instance.OnPoint, instance.OnClick,
                    instance.OnScrollWheel, instance.OnMiddleClick, instance.OnRightClick,
                    instance.OnTrackedDevicePosition, instance.OnTrackedDeviceOrientation, instance.OnUnpause,
                ];
            // Must match the handler list above in order and length, since the two are paired by
            // index: slot 3 ties Point to OnPoint. A swap would still compile and would send one
            // action's events to another's method.
            InputAction[] actions =
            [
                Navigate, Submit, Cancel, Point, Click, ScrollWheel, MiddleClick, RightClick,
                TrackedDevicePosition, TrackedDeviceOrientation, Unpause,
            ];
            for (int i = 0; i < actions.Length; i++)
            {
                Bind(actions[i], old is null ? null : oldHandlers[i], handlers[i]);
            }

            wrapper.uiHandlers = handlers;
        }
    }
}
