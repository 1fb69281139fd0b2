namespace Cars.Platform.Services;

/// <summary>
/// One ad the desktop stand-in network can show: a headline, a line of text, the button's caption and
/// the name of a picture in the sprite atlas (a plain plate when the atlas has no such picture).
/// </summary>
public sealed record AdCreative(string Headline, string Body, string Action, string Picture, string BannerPicture);
