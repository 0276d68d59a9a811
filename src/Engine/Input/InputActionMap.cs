namespace Homeward.Engine.Input;

/// <summary>A named group of actions that is switched on and off as one.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = [];

    internal InputActionMap(InputActionAsset asset, string name)
    {
        Asset = asset;
        Name = name;
    }

    public InputActionAsset Asset { get; }

    public string Name { get; }

    public bool Enabled { get; private set; }

    public IReadOnlyList<InputAction> Actions => actions;

    internal InputSystem? System => Asset.System;

    /// <summary>The action of that name (ignoring case), or null.</summary>
    public InputAction? FindAction(string name)
    {
        foreach (InputAction a in actions)
        {
            if (a.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>Starts reading the actions' controls; what is held now counts only once released and pressed again.</summary>
    public void Enable()
    {
        if (Enabled || Asset.IsDisposed)
        {
            return;
        }

        Enabled = true;
        foreach (InputAction a in actions)
        {
            a.OnEnable(System);
        }
    }

    /// <summary>Stops reading; actions in progress are canceled.</summary>
    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }

        Enabled = false;
        foreach (InputAction a in actions)
        {
            a.OnDisable();
        }
    }

    internal InputAction AddAction(string name, InputActionType type, string expectedControlType, string interactions, bool initialStateCheck)
    {
        var a = new InputAction(this, name, type, expectedControlType, interactions, initialStateCheck);
        actions.Add(a);
        return a;
    }

    internal void Update(InputSystem system)
    {
        for (int i = 0; i < actions.Count && Enabled; i++)
        {
            actions[i].Update(system);
        }
    }
}
