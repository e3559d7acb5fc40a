using Corvane.Core;

namespace Corvane.RateUsManager;

/// <summary>The rate-us module's configuration asset; it has no settings of its own.</summary>
public class RateUsConfig : ModuleConfig;
