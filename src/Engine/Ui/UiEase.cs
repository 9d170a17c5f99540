namespace BoneDerby.Engine.Ui;

/// <summary>How an animation moves from one key to the next.</summary>
public enum UiEase { Linear, EaseIn, EaseOut, EaseInOut, Step }
