namespace Homeward.LevelGen.Objects;

/// <summary>An object placed with one switch (spikes: hanging from a ceiling; snowballs: the head).</summary>
public interface IFlagPlaceable
{
    void Init(bool value);
}
