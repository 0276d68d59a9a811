/*
 * Components go from Created through Awake to Enabled, then between Enabled and Disabled, and each
 * stage is set before its callback so that nested calls see the new one. Enabling enters a
 * component in the tick lists and, until it has started, in pendingStart; TickList.At withholds
 * its ticks until RunStarts has reached it. Call logs what a callback throws, so the transition
 * carries on.
 */
namespace Homeward.Engine;

/// <summary>Moving components through their lifecycle stages, and running their starts.</summary>
public sealed partial class Runtime
{
    /// <summary>The object became active in the hierarchy: wake and enable the component.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.Stage == ComponentStage.Created)
        {
            c.Stage = ComponentStage.Awake;
            Call(c, static x => x.Awake(), "Awake");
        }

        // Checked after Awake, which may itself have disabled, deactivated or destroyed the
        // component.
        if (c.Enabled && c.Stage != ComponentStage.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            EnableComponent(c);
        }
    }

    /// <summary>The object stopped being active: disable the component and stop its routines.</summary>
    internal void Deactivate(Component c)
    {
        if (c.Stage == ComponentStage.Enabled)
        {
            DisableComponent(c);
        }

        // DisableComponent leaves routines alone, so they are stopped here whatever the stage was.
        Routines.StopAll(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.Stage is ComponentStage.Created or ComponentStage.Destroyed or ComponentStage.Enabled)
        {
            return;
        }

        c.Stage = ComponentStage.Enabled;
        Component.EnabledChanged();
        if (c is IUpdate u)
        {
            updates.Add(c, u);
        }

        if (c is IFixedUpdate f)
        {
            fixedUpdates.Add(c, f);
        }

        if (c is ILateUpdate l)
        {
            lateUpdates.Add(c, l);
        }

        if (!c.HasStarted)
        {
            pendingStart.Add(c);
        }

        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    internal void DisableComponent(Component c)
    {
        if (c.Stage != ComponentStage.Enabled)
        {
            return;
        }

        c.Stage = ComponentStage.Disabled;
        Component.EnabledChanged();
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void RunStarts()
    {
        // The list may grow while Start enables others, which then start in this same pass. A
        // component enabled, disabled and enabled again before its start is listed twice: the
        // first entry sets HasStarted, the second is skipped. One that is disabled at its turn is
        // dropped and queued again when next enabled.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component c = pendingStart[i];
            if (c.Stage == ComponentStage.Enabled && !c.HasStarted)
            {
                c.HasStarted = true;
                Call(c, static x => x.Start(), "Start");
            }
        }

        pendingStart.Clear();
    }

    private void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            var meter = CallMeter.Start(this);
            call(c);
            meter.Stop(this, c.GetType(), what);
        }
        catch (Exception e)
        {
            ReportException($"{c.GetType().Name}.{what} on '{c.GameObject?.Name}'", e);
        }
    }
}
