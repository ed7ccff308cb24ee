using System.Diagnostics.CodeAnalysis;

namespace Orvane.Foundation.Signals;

/// <summary>
/// An object whose public <see cref="ListenTo"/> methods become listeners when it is bound. The
/// binding finds them by reflection, so a trimmed build keeps the public methods of every such class.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public interface ISignalListener
{
}
