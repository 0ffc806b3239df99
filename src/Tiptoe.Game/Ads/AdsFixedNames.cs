using System.Diagnostics.CodeAnalysis;

// The ad service's names that its callers and its design events fix, exempted one by one like the game's others.

[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Ads.PubnetStatEvents.CPCategoryShow_D", Justification = "Reported as the default category cross-promotion's show event.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Ads.PubnetStatEvents.CPOverallShow_D", Justification = "Reported as the default overall cross-promotion's show event.")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Target = "~T:Tiptoe.Game.Ads.PubnetReadyDelegate", Justification = "The ad service's callback types carry these names.")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Target = "~T:Tiptoe.Game.Ads.AdAvailableDelegate", Justification = "The ad service's callback types carry these names.")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Target = "~T:Tiptoe.Game.Ads.RewardUserDelegate", Justification = "The ad service's callback types carry these names.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Tiptoe.Game.Ads.PubnetHandler.loadCrossPromotion(System.Int32)", Justification = "Callers pass the level; the kind asked for follows the count of level starts instead.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Tiptoe.Game.Ads.PubnetHandler.ShowCrossPromotion(System.Int32)", Justification = "Callers pass the level; the kind shown follows the count of level starts instead.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Tiptoe.Game.Ads.PubnetHandler.ShowPHCrossPromotion(System.Int32)", Justification = "Callers pass the level; the kind shown follows the count of level starts instead.")]
