using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>
/// Loads catalog records by enumerator from their resource paths. The resource store keeps what it has
/// read, so a repeated lookup is a dictionary hit. A missing or broken record is logged once by the store
/// and answered with a record of default values, so the game goes on with plain data.
/// </summary>
internal static class RecordStore
{
    public static R Get<R, E>(Resources resources, string[] paths, E type)
        where R : TypedObject<E>, new()
        where E : struct, Enum
    {
        if (!EnumNames<E>.IsDefined(type))
        {
            return new R { type = type };
        }

        R? record = resources.Load<R>(paths[EnumNames<E>.ToInt(type)]);
        if (record is null)
        {
            return new R { type = type };
        }

        // the file names the record; its type field is redundant and may be absent
        record.type = type;
        return record;
    }
}
