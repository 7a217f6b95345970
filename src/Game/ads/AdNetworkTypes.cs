/// <summary>A load request. The game asks for no targeting and no extras, so it carries nothing.</summary>
public sealed record AdRequest;

/// <summary>Why an ad network could not load or show an ad.</summary>
public sealed record AdError(string Message);

/// <summary>What watching a rewarded ad to its end earns.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>What a shown ad earned its publisher, in micros of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
