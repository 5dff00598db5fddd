namespace Kiln.Storage;

/// <summary>Marks a field, public or private, that <see cref="Json"/> writes and reads under the field's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;

/// <summary>A record that has work to do around being written and read, such as turning a map into a list.</summary>
public interface IJsonHooks
{
    void BeforeWrite();

    void AfterRead();
}
