/*
 * Reaches web traffic through State, and creates the bundle cache on first use.
 */
using Wux.Engine.Platform;

namespace Wux.Engine;

public sealed partial class Application
{
    public WebTraffic Web => State<WebTraffic>();

    public BundleCache Bundles => field ??= new BundleCache(Path.Combine(Host.DataFolder, "bundle-cache"));
}
