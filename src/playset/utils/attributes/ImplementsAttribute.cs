namespace VelmoPlayset.Utils.PropertyAttributes;

/// <summary>Tells authors that a stored reference only counts if it implements an interface.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ImplementsAttribute(Type objectType, Type interfaceType) : Attribute
{
    public Type ObjectType => objectType;

    public Type InterfaceType => interfaceType;
}
