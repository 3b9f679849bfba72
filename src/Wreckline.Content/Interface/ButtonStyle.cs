namespace Wreckline.Content.Interface;

/// <summary>The colour families of the game's buttons: green goes forward, orange buys, red cancels, gray is quiet.</summary>
public enum ButtonStyle { Green, Orange, Blue, Red, Purple, Gray, Gold }
