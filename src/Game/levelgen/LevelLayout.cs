using Homeward.Catalog;

namespace Homeward.LevelGen;

/// <summary>One named entry of a layout catalogue: how to build it, how often to draw it, where it may begin and how it changes the ground height.</summary>
public sealed class LevelLayout
{
    public readonly string name;
    public readonly Generate generate;
    public readonly GetFrequency getFrequency;
    public readonly EntryHeight entryHeight;
    public readonly HeightChange heightChange;

    public LevelLayout(string name, Generate generate, GetFrequency getFrequency, EntryHeight entryHeight, HeightChange heightChange)
    {
        this.name = name;
        this.generate = generate;
        this.getFrequency = getFrequency;
        this.entryHeight = entryHeight;
        this.heightChange = heightChange;
    }

    /// <summary>The change of the cursor's height across the layout, −2 to +2; an undefined height change is flat.</summary>
    public int GetDY()
    {
        int v = (int)heightChange;
        return v is >= 0 and <= 4 ? v - 2 : 0;
    }

    /// <summary>Whether the layout may begin at cursor height <paramref name="y"/>.</summary>
    public bool AllowsHeight(int y) => entryHeight switch
    {
        EntryHeight.Only0 => y == 0,
        EntryHeight.Only1 => y == 1,
        EntryHeight.Only2 => y == 2,
        EntryHeight.Above0 => y > 0,
        EntryHeight.Below2 => y < 2,
        EntryHeight.Any => true,
        _ => false,
    };

    public override string ToString() => name;
}
