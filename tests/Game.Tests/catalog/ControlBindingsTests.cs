using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Tests.Catalog;

public sealed class ControlBindingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-bindings-").FullName;
    private readonly Log log = new() { WriteToConsole = false };

    private string FilePath => Path.Combine(folder, KeyValueStore.FILE_NAME);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // action, slot, control → result, then the action's binding and the other action's binding afterwards
    public static TheoryData<BindableAction, BindingSlot, string, RebindResult, string, BindableAction, string> Rebinds => new()
    {
        // a free key goes in; nothing else moves
        { BindableAction.Jump, BindingSlot.Key1, "z", RebindResult.Bound, "z,f,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // names match without regard to case and are kept in their own spelling
        { BindableAction.Jump, BindingSlot.Key2, "UPARROW", RebindResult.Bound, "space,upArrow,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // the key attack has: the two actions swap, attack takes jump's old key
        { BindableAction.Jump, BindingSlot.Key1, "j", RebindResult.Swapped, "j,f,buttonSouth", BindableAction.Attack, "space,k,buttonWest" },
        // the pad button attack has: swapped the same way
        { BindableAction.Jump, BindingSlot.Pad, "buttonWest", RebindResult.Swapped, "space,f,buttonWest", BindableAction.Attack, "j,k,buttonSouth" },
        // the action's own other key: its two keys change places
        { BindableAction.Jump, BindingSlot.Key1, "f", RebindResult.Swapped, "f,space,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // the key already in the slot
        { BindableAction.Jump, BindingSlot.Key1, "space", RebindResult.Unchanged, "space,f,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // a play key may also serve a menu action: the groups are apart
        { BindableAction.Confirm, BindingSlot.Key2, "j", RebindResult.Bound, "enter,j,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // within the menus a conflict swaps
        { BindableAction.Up, BindingSlot.Key1, "downArrow", RebindResult.Swapped, "downArrow,w,dpad/up", BindableAction.Down, "upArrow,s,dpad/down" },
        // no such key, no such button
        { BindableAction.Jump, BindingSlot.Key1, "hyperspace", RebindResult.Unknown, "space,f,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        { BindableAction.Jump, BindingSlot.Pad, "buttonMiddle", RebindResult.Unknown, "space,f,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
        // the shoulders belong to the on-screen halves; the function keys to the window
        { BindableAction.Attack, BindingSlot.Pad, "leftShoulder", RebindResult.RefusedReserved, "j,k,buttonWest", BindableAction.Jump, "space,f,buttonSouth" },
        { BindableAction.Pause, BindingSlot.Key1, "f11", RebindResult.RefusedReserved, "escape,p,start", BindableAction.Jump, "space,f,buttonSouth" },
        // a key name in a pad slot is not a pad button
        { BindableAction.Jump, BindingSlot.Pad, "space", RebindResult.Unknown, "space,f,buttonSouth", BindableAction.Attack, "j,k,buttonWest" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Rebinding_binds_swaps_or_refuses(BindableAction action, BindingSlot slot, string control, RebindResult expected, string after, BindableAction other, string otherAfter)
    {
        var bindings = new ControlBindings(new KeyValueStore(FilePath, log));
        int changes = 0;
        bindings.changeEvent += () => changes++;
        Assert.Equal(expected, bindings.Rebind(action, slot, control));
        Assert.Equal(after, bindings.Get(action).ToString());
        Assert.Equal(otherAfter, bindings.Get(other).ToString());
        Assert.Equal(expected is RebindResult.Bound or RebindResult.Swapped ? 1 : 0, changes);
    }

    [Fact]
    public void Taking_a_key_into_an_empty_slot_is_refused_when_the_other_action_would_be_left_without_a_key()
    {
        var bindings = new ControlBindings(new KeyValueStore(FilePath, log));
        bindings.ClearSecondKey(BindableAction.Attack);
        bindings.ClearSecondKey(BindableAction.Jump);
        Assert.Equal("j,,buttonWest", bindings.Get(BindableAction.Attack).ToString());

        // attack's only key into jump's empty second place would leave attack with none
        Assert.Equal(RebindResult.RefusedInUse, bindings.Rebind(BindableAction.Jump, BindingSlot.Key2, "j", out BindableAction? keeper));
        Assert.Equal(BindableAction.Attack, keeper);
        Assert.Equal("space,,buttonSouth", bindings.Get(BindableAction.Jump).ToString());

        // with a second key, attack gives up the first and keeps the other
        Assert.Equal(RebindResult.Bound, bindings.Rebind(BindableAction.Attack, BindingSlot.Key2, "x"));
        Assert.Equal(RebindResult.Swapped, bindings.Rebind(BindableAction.Jump, BindingSlot.Key2, "j"));
        Assert.Equal("x,,buttonWest", bindings.Get(BindableAction.Attack).ToString());
        Assert.Equal("space,j,buttonSouth", bindings.Get(BindableAction.Jump).ToString());

        // every action still has a key and a button
        Assert.All(ControlBindings.AllActions, a => Assert.True(bindings.Get(a).key1.Length > 0 && bindings.Get(a).pad.Length > 0));
    }

    [Fact]
    public void Bindings_survive_a_restart_and_reset_to_the_defaults()
    {
        var store = new KeyValueStore(FilePath, log);
        var bindings = new ControlBindings(store);
        bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "z");
        bindings.Rebind(BindableAction.Attack, BindingSlot.Pad, "buttonNorth");
        store.Flush();

        var again = new ControlBindings(new KeyValueStore(FilePath, log));
        Assert.Equal("z,f,buttonSouth", again.Get(BindableAction.Jump).ToString());
        Assert.Equal("j,k,buttonNorth", again.Get(BindableAction.Attack).ToString());

        again.ResetToDefaults();
        Assert.All(ControlBindings.AllActions, a => Assert.Equal(ControlBindings.GetDefault(a), again.Get(a)));
    }

    [Fact]
    public void A_damaged_binding_entry_falls_back_alone_and_is_reported_once()
    {
        var store = new KeyValueStore(FilePath, log);
        store.SetString("binding_jump", "hyperspace,f,buttonSouth");
        store.SetString("binding_attack", "x,,buttonNorth");
        store.SetString("binding_pause", "escape");
        store.SetString("binding_up", "f12,w,dpad/up");
        store.SetString("binding_unknown_action", "z,z,z");
        store.SetInt("assist_game_speed", 55);
        store.SetInt("volume_music", 3);
        store.Flush();

        var reopened = new KeyValueStore(FilePath, log);
        var settings = new Settings(reopened);
        int warningsBefore = log.Count(LogLevel.Warning);
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Jump), settings.bindings.Get(BindableAction.Jump));
        Assert.Equal("x,,buttonNorth", settings.bindings.Get(BindableAction.Attack).ToString());
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Pause), settings.bindings.Get(BindableAction.Pause));
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Up), settings.bindings.Get(BindableAction.Up));
        Assert.Equal(100, settings.assistGameSpeed.Value);
        Assert.Equal(3, settings.musicVolume.Value);
        Assert.Equal(3, log.Count(LogLevel.Warning) - warningsBefore);

        // read again: no new report
        settings.bindings.Get(BindableAction.Jump);
        settings.bindings.Get(BindableAction.Pause);
        Assert.Equal(3, log.Count(LogLevel.Warning) - warningsBefore);

        // rebinding the damaged action writes a good entry over the bad one
        Assert.Equal(RebindResult.Bound, settings.bindings.Rebind(BindableAction.Jump, BindingSlot.Key2, "z"));
        Assert.Equal("space,z,buttonSouth", settings.bindings.Get(BindableAction.Jump).ToString());
    }

    [Fact]
    public void A_stored_entry_that_doubles_a_key_of_its_group_falls_back()
    {
        var store = new KeyValueStore(FilePath, log);
        store.SetString("binding_attack", "space,k,buttonWest");
        var bindings = new ControlBindings(store);
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Attack), bindings.Get(BindableAction.Attack));
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Jump), bindings.Get(BindableAction.Jump));
    }
}
