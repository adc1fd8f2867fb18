namespace Wuffley.Desktop;

/// <summary>Can be made and nothing more: the console's crash test calls a method that it must not have.</summary>
internal sealed class ListStandIn : NativeStandIn
{
    public ListStandIn() => Answers(NativeBridge.Constructor, _ => this);
}
