/*
 * Holds one playable character's tunable data and derives its text keys from its type. Static
 * tables of paths and keys are built once from CharacterType, and the key properties pick from
 * them by the record's own type. Get passes the path table to RecordStore, and
 * CloudData.GetCharacter uses it to turn the stored selection into a record.
 */
using System.Text.Json.Serialization;
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A playable character: its base statistics, its attack timing, its look and its sounds.</summary>
public sealed class Character : TypedObject<CharacterType>
{
    /// <summary>
    /// CloudData.Validate walks this list to reset each character's headgear selection that is not
    /// owned.
    /// </summary>
    public static readonly IReadOnlyList<CharacterType> AllTypes = EnumNames<CharacterType>.All;

    private static readonly string[] paths = EnumNames<CharacterType>.Format("Data/Characters/{0}");
    private static readonly string[] nameKeys = EnumNames<CharacterType>.Format("Characters/{0}/Name");
    private static readonly string[] descriptionKeys = EnumNames<CharacterType>.Format("Characters/{0}/Description");
    private static readonly string[] attackKeys = EnumNames<CharacterType>.Format("Characters/{0}/Attack");
    private static readonly string[] attackEnhance1Keys = EnumNames<CharacterType>.Format("Characters/{0}/AttackEnhance1");
    private static readonly string[] attackEnhance2Keys = EnumNames<CharacterType>.Format("Characters/{0}/AttackEnhance2");

    public int unlockLevel;
    public int healthBase = 3;
    /// <summary>
    /// With the default reload values, regaining 4 units takes 0.4 + 4 × 0.3 = 1.6 seconds after an
    /// attack.
    /// </summary>
    public int energyBase = 4;
    public int jumpCountBase = 1;
    public float jumpBoostMultiplier = 1f;

    /// <summary>Seconds an attack lasts.</summary>
    public float attackDuration = 0.2f;

    /// <summary>Seconds after an attack before energy starts to come back.</summary>
    public float attackReloadDelay = 0.4f;

    /// <summary>Seconds per unit of energy regained.</summary>
    public float attackReloadRate = 0.3f;
    public float attackSpeedUpgradeMultiplier = 1.33f;

    /// <summary>Running speed in pixels per second.</summary>
    public float speedBase = 150f;

    /// <summary>
    /// The JSON serializer converts this colour through HexColorConverter instead of its built-in
    /// handling of Rgba; white stays when the data leaves it out.
    /// </summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Rgba backgroundColor = Rgba.White;
    public string icon = "";
    public string animator = "";
    public string attackSound = "";
    public string hurtSound = "";
    public string dieSound = "";
    public string tapSound = "";

    /// <summary>The character's call when a run starts with it.</summary>
    public string selectSound = "";

    public string NameSK => EnumNames<CharacterType>.Pick(nameKeys, type);

    public string DescriptionSK => EnumNames<CharacterType>.Pick(descriptionKeys, type);

    public string AttackSK => EnumNames<CharacterType>.Pick(attackKeys, type);

    public string AttackEnhance1SK => EnumNames<CharacterType>.Pick(attackEnhance1Keys, type);

    public string AttackEnhance2SK => EnumNames<CharacterType>.Pick(attackEnhance2Keys, type);

    public static string GetPath(CharacterType type) => EnumNames<CharacterType>.Pick(paths, type);

    /// <summary>
    /// Takes the resources from the caller and hands over the whole path table with the type, so
    /// the entry is chosen inside RecordStore.
    /// </summary>
    public static Character Get(Resources resources, CharacterType type) =>
        RecordStore.Get<Character, CharacterType>(resources, paths, type);
}
