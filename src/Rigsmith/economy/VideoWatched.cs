namespace Rigsmith.Economy;

/// <summary>A view of an ad ended: true when it earned the reward.</summary>
public delegate void VideoWatched(bool status);
