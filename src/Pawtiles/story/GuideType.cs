/*
 * Identifies the tutorial guides: values from 0 index ModPlot.GuideStepCount, names build window
 * paths.
 */
namespace UI;

public enum GuideType { None = -1, ObtainMovePoint = 0, ObtainMovePoint2 = 1, ObtainToy = 2, ObtainSoft = 3, UnlockRoom = 4, GameOrigin = 5, CatTrain = 6 }
