namespace ReruvAvuzire;

/// <summary>A flag that one component publishes and others read.</summary>
public sealed class BoolReference
{
    public bool value;
}
