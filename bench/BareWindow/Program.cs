using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a window as the game does, draws one frame with a line of text, and closes.
SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "bare window");
if (!IsWindowReady()) return 1;
SetTargetFPS(60);
BeginDrawing();
ClearBackground(Color.Black);
DrawText("bare window", 40, 40, 40, Color.White);
EndDrawing();
CloseWindow();
return 0;
