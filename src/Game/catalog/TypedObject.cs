namespace Homeward.Catalog;

/// <summary>
/// The base of every catalog record: an authored, read-only data object describing one enumerator of
/// <typeparamref name="E"/>. The record's resource path and its localisation keys are built from the
/// enumerator's name, so renaming an enumerator renames its data.
/// </summary>
public abstract class TypedObject<E> where E : struct, Enum
{
    public E type;
}
