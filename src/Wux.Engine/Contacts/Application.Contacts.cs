/*
 * Looks the contact world up once, then keeps it.
 */
using Wux.Engine.Contacts;

namespace Wux.Engine;

public sealed partial class Application
{
    public ContactWorld Contacts => field ??= State<ContactWorld>();
}
