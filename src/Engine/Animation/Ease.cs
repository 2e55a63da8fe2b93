/*
 * Names the curves for Easing.Apply; Linear uses its default branch.
 */
namespace Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack, OutCubic }
