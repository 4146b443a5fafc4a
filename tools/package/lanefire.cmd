@echo off
rem Starts the game from wherever the package was unpacked; options are passed on (lanefire.cmd --help).
setlocal
rem Under wine the .NET runtime cannot start with its write-xor-execute guard on (a fault of wine's): turn it off
rem there, and only there.
reg query "HKLM\Software\Wine" >nul 2>&1 && set DOTNET_EnableWriteXorExecute=0
if "%~1"=="" (
  rem Double-clicked: the game's window opens and this console closes at once.
  start "" "%~dp0bin\Lanefire.Desktop.exe"
) else (
  rem From a prompt with options: wait, so that --help prints here and the exit code is the game's.
  "%~dp0bin\Lanefire.Desktop.exe" %*
)
