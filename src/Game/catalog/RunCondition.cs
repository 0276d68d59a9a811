/*
 * Loads a run condition's icon record by type through RecordStore, which answers an undefined type
 * or a missing record with a new one whose icon is empty.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>A condition a run may meet, shown by its icon.</summary>
public sealed class RunCondition : TypedObject<RunConditionType>
{
    public static readonly IReadOnlyList<RunConditionType> AllTypes = EnumNames<RunConditionType>.All;

    /// <summary>
    /// Indexed by the enumerator's integer value when a record is loaded.
    /// </summary>
    private static readonly string[] paths = EnumNames<RunConditionType>.Format("Data/RunConditions/{0}");

    public string icon = "";

    public static string GetPath(RunConditionType type) => EnumNames<RunConditionType>.Pick(paths, type);

    public static RunCondition Get(Resources resources, RunConditionType type) =>
        RecordStore.Get<RunCondition, RunConditionType>(resources, paths, type);
}
